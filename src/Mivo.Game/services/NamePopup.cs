/*
 * Lets the player edit a name and have the service store it, with one request in flight at a time.
 * OpenPopup resets the state and activates the object, Update then edits the typed text frame by
 * frame, and Save, called by Enter or from outside, validates it and starts the WaitForSave
 * coroutine. That coroutine either hides the popup and passes the stored name to the saved
 * callback, or leaves a message and allows another try.
 */
using System.Collections;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>
/// The popup that changes the name other players see: it takes what the player types (Backspace takes back, Enter
/// saves), checks it against <see cref="PlayerNameRules"/>, and has our games service store it. The service's own
/// refusal, or no answer at all, is shown on the popup, which then stays open.
/// </summary>
public sealed class NamePopup : Component, ITakesTyping
{
    public const string ObjectName = "PopupName";
    public const string Unreachable = "Can't reach the service. Try again in a moment.";

    private const float CaretSeconds = 0.5f;

    public Label? textName;
    public Label? textMessage;

    /// <summary>Told the new name once the service has it.</summary>
    public Action<string>? saved;

    /// <summary>
    /// Raw text as typed, before trimming; the caret is added only to the label, so it never
    /// reaches the check or the request.
    /// </summary>
    private string _typed = "";
    private bool _caret;
    private float _caretFor;
    private bool _saving;

    public string Typed => _typed;

    public void OpenPopup(string current)
    {
        _typed = current;
        _saving = false;
        SetMessage("");
        gameObject.SetActive(true);
        ShowTyped();
    }

    public void ClosePopup()
    {
        SoundManager.instance?.PlayClick();
        gameObject.SetActive(false);
    }

    public void Save()
    {
        SoundManager.instance?.PlayClick();
        // While a request is pending, a second press or Enter only clicks, so two renames cannot
        // overlap.
        if (_saving)
        {
            return;
        }

        // The request carries the checked result, trimmed and normalised, not the raw text: " Tom
        // " is sent as "Tom".
        if (PlayerNameRules.Check(_typed) is not { } name)
        {
            SetMessage("A name is " + PlayerNameRules.Rule + ".");
            return;
        }

        string user = DataManager.instance?.data.user_id ?? "";
        _saving = true;
        SetMessage("Saving...");
        StartCoroutine(WaitForSave(GamesServiceClient.Rename(Engine, user, name)));
    }

    public override void Update()
    {
        var typed = Engine.Input.TypedCharacters;
        bool changed = false;
        for (int i = 0; i < typed.Count; i++)
        {
            // Four characters beyond the limit (20 in all) leave room for outer spaces that the
            // check trims; 17 or more after trimming are still refused on saving.
            if (_typed.Length < PlayerNameRules.MaxLength + 4)
            {
                _typed += typed[i];
                changed = true;
            }
        }

        if (Engine.Input.GetKeyDown(Key.Backspace) && _typed.Length > 0)
        {
            _typed = _typed[..^1];
            changed = true;
        }

        // Handled after typing and Backspace, so Save sees this frame's edits.
        if (Engine.Input.GetKeyDown(Key.Enter))
        {
            Save();
        }

        // Unscaled time keeps the caret blinking when game time is slowed or stopped.
        _caretFor += Engine.Time.UnscaledDeltaTime;
        if (_caretFor >= CaretSeconds)
        {
            _caretFor = 0f;
            _caret = !_caret;
            changed = true;
        }

        if (changed)
        {
            ShowTyped();
        }
    }

    private IEnumerator WaitForSave(HttpRequest request)
    {
        yield return request;
        // Cleared before the reply is read, so Save works again after a failure.
        _saving = false;
        if (GamesServiceClient.ReadName(request) is { } name)
        {
            gameObject.SetActive(false);
            saved?.Invoke(name);
            yield break;
        }

        SetMessage(GamesServiceClient.ReadRefusal(request) is { } refusal ? Capital(refusal) + "." : Unreachable);
    }

    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private void ShowTyped()
    {
        if (textName != null)
        {
            textName.Text = _caret ? _typed + "|" : _typed;
        }
    }

    private void SetMessage(string message)
    {
        if (textMessage != null)
        {
            textMessage.Text = message;
        }
    }
}
