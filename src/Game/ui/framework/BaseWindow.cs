using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>
/// Base of every screen. The window manager calls the hooks in this order:
/// creation <c>OnInitProperty → OnInit → OnRefreshLanguage → OnInitEnd → OnAddBgMask</c>;
/// show <c>OnBeforeShow → (node activated) → OnShow → OnAfterShow</c>;
/// hide <c>OnBeforeHide → OnHide → (node deactivated) → OnAfterHide</c>;
/// clicks on its buttons reach <c>OnClickCollider(node)</c>, on its mask <c>OnClickBgMask()</c>;
/// while it is the top window <c>OnAndroidBackDown</c> (back key) and <c>OnInputKeyUpdate</c> every frame its keys did not press a button.
/// The node's own life calls <c>OnAwake, OnStart, OnUpdate, OnLateUpdate, OnDestroyWindow</c>.
/// </summary>
public abstract partial class BaseWindow : BaseWindowComponent
{
    protected UIWindowProperty m_WindowProperty = new();
    internal bool m_IsShown;
    internal bool m_IsLock;
    internal Node? m_BgMaskObj;
    private Image? m_BgAlphaObj;

    /// <summary>Sorting order of the window's lowest canvas.</summary>
    public int MinPanelDepth { get; internal set; } = 1;

    public UIWindowProperty WindowProperty => m_WindowProperty;

    public bool IsShown => m_IsShown;

    /// <summary>True while a show or hide runs: clicks are ignored and the window cannot be shown or hidden.</summary>
    public bool IsLock => m_IsLock;

    public bool HasColliderBg => m_BgMaskObj is not null;

    /// <summary>The mask's image, fetched on first use.</summary>
    public Image? BgAlphaObj => m_BgAlphaObj ??= m_BgMaskObj?.GetComponent<Image>();

    /// <summary>Hides this window through the window manager (nothing when there is none).</summary>
    public void Hide()
    {
        if (UIManager.HasInstance) UIManager.Instance.HideWindow(this, true, null);
    }

    internal void SetBgMask(Node mask)
    {
        m_BgMaskObj = mask;
        m_BgAlphaObj = null;
    }

    internal void RunInitProperty() => OnInitProperty(ref m_WindowProperty);

    protected abstract void OnInitProperty(ref UIWindowProperty property);

    protected internal virtual void OnInit() { }
    protected internal virtual void OnInitEnd() { }
    protected internal virtual void OnAddBgMask(Node maskNode) { }
    protected internal virtual void OnBeforeShow(UIWindowContextData? showData) { }
    protected internal virtual void OnShow(UIWindowContextData? showData) { }
    protected internal virtual void OnAfterShow(UIWindowContextData? showData) { }
    protected internal virtual void OnBeforeHide(UIWindowContextData? hideData) { }
    protected internal virtual void OnHide(UIWindowContextData? hideData) { }
    protected internal virtual void OnAfterHide(UIWindowContextData? hideData) { }
    protected internal virtual void OnClickCollider(Node clicked) { }
    protected internal virtual void OnClickBgMask() { }
    protected internal virtual void OnResetWindow() { }
    protected internal virtual void OnRefreshLanguage() { }
    protected internal virtual void OnInputKeyUpdate() { }
    protected internal virtual void OnAndroidBackDown() { }
    protected virtual void OnAwake() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDestroyWindow() { }

    protected sealed override void Awake() => OnAwake();

    protected sealed override void Start() => OnStart();

    protected sealed override void Update() => OnUpdate();

    protected sealed override void LateUpdate() => OnLateUpdate();

    protected sealed override void OnDestroy()
    {
        OnDestroyWindow();
        if (UIManager.HasInstance) UIManager.Instance.OnWindowDestroyed(this);
    }
}
