using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>The plain tip: a message and an OK button.</summary>
public sealed class JustTipItem : TipItem
{
    public const string ContentKey = "content";

    public CommonTipType m_commonTipType = CommonTipType.JustTip;
    public Text? content;

    protected override void OnCreate() => content ??= Node.Find("Content")?.GetComponent<Text>();

    public override CommonTipType GetTipType() => m_commonTipType;

    public override void OnBeforeShow(UIWindowContextData? showData)
    {
        if (showData is not null && showData.ContainsKey(ContentKey) && content is not null)
        {
            // A text handed in replaces the stored one, so the label must not re-read its key.
            if (content.Node.GetComponent<Services.LocalizationText>() is { } localized) localized.Enabled = false;
            content.Value = showData[ContentKey] as string ?? "";
        }
        Show(true);
    }

    public override void OnClickCollider(Node node)
    {
        if (node.Name is "OK" or "CloseBtn") TipMgr.Hide();
    }
}
