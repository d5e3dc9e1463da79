using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Services;

/// <summary>
/// Drives the <see cref="Text"/> label on its node with a localised text: the text of <see cref="keyString"/>
/// in the current language followed by <see cref="AppendString"/>, or the key itself when that is empty.
/// While enabled it re-renders whenever the language changes.
/// </summary>
public sealed class LocalizationText : Component
{
    public string keyString = "";
    public string AppendString = "";

    private Text? _label;

    /// <summary>What the label shows now.</summary>
    public string DisplayText { get; private set; } = "";

    public void UpdateKeyAndAppend(string key, string append)
    {
        keyString = key ?? "";
        AppendString = append ?? "";
        Render();
    }

    public void UpdateKey(string key)
    {
        keyString = key ?? "";
        Render();
    }

    public void UpdateAppend(string append)
    {
        AppendString = append ?? "";
        Render();
    }

    protected override void OnEnable()
    {
        LocalizationMgr.OnLocalize += Render;
        Render();
    }

    protected override void OnDisable() => LocalizationMgr.OnLocalize -= Render;

    /// <summary>Looks the key up again and writes the result into the label.</summary>
    public void Render()
    {
        // An unset key is not a missing text: nothing to look up, so nothing to report.
        var text = keyString.Length == 0 ? null : LocalizationMgr.GetString(keyString);
        var shown = text + AppendString;
        DisplayText = shown.Length == 0 ? keyString : shown;
        _label ??= Node.GetComponent<Text>() ?? Node.AddComponent<Text>();
        _label.Value = DisplayText;
    }
}
