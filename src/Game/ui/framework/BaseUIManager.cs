using Vornelle.Game.Services;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.UI;

/// <summary>
/// The bookkeeping of windows: every window created so far and the ones shown, by window id (one id, one
/// instance per window class), the show and hide sequences with their lock, and the top window. Show and
/// hide run all hooks inside the call unless the window animates itself (<see cref="IWindowAnimation"/>).
/// </summary>
public abstract partial class BaseUIManager<T> : ComponentSingleton<T> where T : BaseUIManager<T>, new()
{
    protected readonly Dictionary<int, BaseWindow> m_AllWindowsDic = new();
    protected readonly Dictionary<int, BaseWindow> m_ShownWindowsDic = new();

    public Action<BaseWindow>? onWindowShowImmediate;
    public Action<BaseWindow>? onWindowHideImmediate;
    public Action<BaseWindow>? onWindowDestroyImmediate;

    protected bool m_CheckTopWindowFlag = true;
    protected BaseWindow? m_TopWindowCache;

    /// <summary>The id of a window class.</summary>
    public static int WindowId(Type windowType) => windowType.GetHashCode();

    /// <summary>Creates a window of the class from its template, or null (logged) when it cannot.</summary>
    protected abstract BaseWindow? CreateWindow(Type windowType);

    /// <summary>Gives the window the depth its layer calls for.</summary>
    protected abstract void AdjustWindowDepth(BaseWindow window);

    /// <summary>Puts the window's background mask in place when it asks for one.</summary>
    protected abstract void AddColliderBgForWindow(BaseWindow window);

    public TWindow? ShowWindow<TWindow>(UIWindowContextData? showData = null, Action<BaseWindow>? onComplete = null)
        where TWindow : BaseWindow => ShowWindow(typeof(TWindow), showData, onComplete) as TWindow;

    public BaseWindow? ShowWindow(Type windowType, UIWindowContextData? showData = null, Action<BaseWindow>? onComplete = null)
    {
        var id = WindowId(windowType);
        if (m_ShownWindowsDic.TryGetValue(id, out var shown)) return shown;
        if (!m_AllWindowsDic.TryGetValue(id, out var window))
        {
            window = CreateWindow(windowType);
            if (window is null)
            {
                Log.Error($"window {windowType.Name} could not be created; it is not shown");
                return null;
            }
        }
        else if (window.IsLock)
        {
            return window;
        }
        AdjustWindowDepth(window);
        AddColliderBgForWindow(window);
        window.OnBeforeShow(showData);
        window.m_IsShown = true;
        window.m_IsLock = true;
        window.Node.SetActive(true);
        window.OnShow(showData);
        if (window is IWindowAnimation animation)
        {
            animation.EnterAnimation(showData, () => FinishShow(id, window, showData, onComplete));
        }
        else
        {
            FinishShow(id, window, showData, onComplete);
        }
        return window;
    }

    private void FinishShow(int id, BaseWindow window, UIWindowContextData? showData, Action<BaseWindow>? onComplete)
    {
        window.m_IsLock = false;
        window.OnAfterShow(showData);
        m_ShownWindowsDic[id] = window;
        m_CheckTopWindowFlag = true;
        onComplete?.Invoke(window);
        onWindowShowImmediate?.Invoke(window);
    }

    public void HideWindow<TWindow>(bool animate = true, UIWindowContextData? hideData = null, Action<BaseWindow>? onComplete = null)
        where TWindow : BaseWindow => HideWindow(typeof(TWindow), animate, hideData, onComplete);

    public void HideWindow(BaseWindow window, bool animate = true, UIWindowContextData? hideData = null, Action<BaseWindow>? onComplete = null) =>
        HideWindow(window.GetType(), animate, hideData, onComplete);

    public void HideWindow(Type windowType, bool animate = true, UIWindowContextData? hideData = null, Action<BaseWindow>? onComplete = null)
    {
        var id = WindowId(windowType);
        if (!m_ShownWindowsDic.ContainsKey(id) || !m_AllWindowsDic.TryGetValue(id, out var window) || window.IsLock) return;
        window.OnBeforeHide(hideData);
        window.m_IsLock = true;
        if (animate && window is IWindowAnimation animation)
        {
            animation.ExitAnimation(hideData, () => FinishHide(id, window, hideData, onComplete));
        }
        else
        {
            FinishHide(id, window, hideData, onComplete);
        }
    }

    private void FinishHide(int id, BaseWindow window, UIWindowContextData? hideData, Action<BaseWindow>? onComplete)
    {
        window.OnHide(hideData);
        window.Node.SetActive(false);
        window.m_IsShown = false;
        window.m_IsLock = false;
        window.OnAfterHide(hideData);
        m_ShownWindowsDic.Remove(id);
        m_CheckTopWindowFlag = true;
        onComplete?.Invoke(window);
        onWindowHideImmediate?.Invoke(window);
    }

    /// <summary>Creates the window when needed, gives it its depth and mask, and leaves it hidden without any show hook.</summary>
    public TWindow? PreLoadWindow<TWindow>() where TWindow : BaseWindow => PreLoadWindow(typeof(TWindow)) as TWindow;

    public BaseWindow? PreLoadWindow(Type windowType)
    {
        var id = WindowId(windowType);
        if (m_ShownWindowsDic.TryGetValue(id, out var shown)) return shown;
        if (!m_AllWindowsDic.TryGetValue(id, out var window))
        {
            window = CreateWindow(windowType);
            if (window is null)
            {
                Log.Error($"window {windowType.Name} could not be created; it is not shown");
                return null;
            }
        }
        AdjustWindowDepth(window);
        AddColliderBgForWindow(window);
        window.Node.SetActive(false);
        return window;
    }

    /// <summary>
    /// The existing window; a missing one is shown (so created) when <paramref name="autoCreateIfNotExist"/>,
    /// a hidden one is shown when <paramref name="autoShowIfNotShown"/>.
    /// </summary>
    public TWindow? GetWindow<TWindow>(bool autoCreateIfNotExist = false, bool autoShowIfNotShown = false) where TWindow : BaseWindow
    {
        var id = WindowId(typeof(TWindow));
        if (!m_AllWindowsDic.TryGetValue(id, out var window))
        {
            return autoCreateIfNotExist ? ShowWindow<TWindow>() : null;
        }
        if (autoShowIfNotShown && !m_ShownWindowsDic.ContainsKey(id)) return ShowWindow<TWindow>();
        return window as TWindow;
    }

    public bool IsWindowShown<TWindow>() where TWindow : BaseWindow => m_ShownWindowsDic.ContainsKey(WindowId(typeof(TWindow)));

    /// <summary>Forgets a window whose node was destroyed, so the next show creates a fresh one.</summary>
    internal void OnWindowDestroyed(BaseWindow window)
    {
        var id = WindowId(window.GetType());
        if (!m_AllWindowsDic.TryGetValue(id, out var known) || known != window) return;
        m_AllWindowsDic.Remove(id);
        m_ShownWindowsDic.Remove(id);
        m_CheckTopWindowFlag = true;
        onWindowDestroyImmediate?.Invoke(window);
    }

    /// <summary>The shown window drawn highest (the focus window that gets the back key); null when none is shown.</summary>
    public BaseWindow? GetTopWindow()
    {
        if (!m_CheckTopWindowFlag) return m_TopWindowCache;
        m_CheckTopWindowFlag = false;
        m_TopWindowCache = null;
        foreach (var window in m_ShownWindowsDic.Values)
        {
            if (m_TopWindowCache is null || window.MinPanelDepth > m_TopWindowCache.MinPanelDepth) m_TopWindowCache = window;
        }
        return m_TopWindowCache;
    }
}
