using Vornelle.Platform.Scene;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// Base of the tip items: its pop-up window calls <see cref="OnCreate"/> once when the window is created,
/// after the whole template exists, so an item can find its labels and read its prices there.
/// </summary>
public abstract class TipItem : Component, IPopUp
{
    private bool _created;

    internal void Create()
    {
        if (_created) return;
        _created = true;
        OnCreate();
    }

    protected virtual void OnCreate()
    {
    }

    public abstract void OnBeforeShow(UIWindowContextData? showData);

    public abstract void OnClickCollider(Node node);

    public virtual void Show(bool active) => Node.SetActive(active);

    public abstract CommonTipType GetTipType();
}
