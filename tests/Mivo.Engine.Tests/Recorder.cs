/*
 * Passes a fixed label from each lifecycle override to Note, which puts the object's name at that
 * moment in front and appends the result, so entries stand in call order.
 */
using Mivo.Engine;

namespace Mivo.Engine.Tests;

/// <summary>Writes every lifecycle call it gets into a shared journal as "Object.Call".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Give several recorders the same list to get one order across objects; calls made before the
    /// assignment stay in the recorder's own list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
    public override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
    public override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    public override void OnApplicationQuit() => Note("Quit");

    public void Fire() => Note("Fire");

    protected void Note(string call) => Journal.Add($"{gameObject.Name}.{call}");
}
