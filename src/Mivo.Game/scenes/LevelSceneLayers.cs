/*
 * Create makes one full-size child of the canvas for each name in LevelLayers.Order, and the
 * properties then find a layer by its name's position there. Creation order is stacking order, so
 * reordering the names changes what covers what.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>The level canvas's layer objects, made bottom first in the order <see cref="LevelLayers.Order"/> gives.</summary>
internal sealed class LevelSceneLayers
{
    private readonly GameObject[] _layers;

    private LevelSceneLayers(GameObject[] layers) => _layers = layers;

    public GameObject Compass => this[LevelLayers.Compass];
    public GameObject Bars => this[LevelLayers.Bars];
    public GameObject Banners => this[LevelLayers.Banners];
    public GameObject Time => this[LevelLayers.Time];
    public GameObject Popups => this[LevelLayers.Popups];
    public GameObject Toasts => this[LevelLayers.Toasts];

    /// <summary>
    /// Relies on _layers matching Order index for index; a name absent from Order gives -1 and
    /// throws IndexOutOfRangeException.
    /// </summary>
    private GameObject this[string name] => _layers[Array.IndexOf(LevelLayers.Order, name)];

    public static LevelSceneLayers Create(GameObject canvas)
    {
        var layers = new GameObject[LevelLayers.Order.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = Ui.Fill(Ui.Rect(canvas, LevelLayers.Order[i], Vector2.Zero, Vector2.Zero)).gameObject;
        }

        return new LevelSceneLayers(layers);
    }
}
