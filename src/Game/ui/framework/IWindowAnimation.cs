namespace Vornelle.Game.UI;

/// <summary>A window that animates its own show and hide; the manager finishes the sequence when told.</summary>
public interface IWindowAnimation
{
    void EnterAnimation(UIWindowContextData? showData, Action onComplete);

    void ExitAnimation(UIWindowContextData? hideData, Action onComplete);
}

/// <summary>A component inside a window that wants to hear when the window's creation has finished.</summary>
public interface IWindowInit
{
    void OnWindowInitEnd();
}
