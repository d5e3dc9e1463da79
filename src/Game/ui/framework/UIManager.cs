using System.Numerics;
using System.Reflection;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>
/// The window manager: finds or builds the UI root with its camera and root canvas, keeps one root node per
/// layer, creates windows from the template named by their <see cref="UIResPathAttribute"/>, and routes the
/// back key to the top window. Screens declare a window class with the attribute and call
/// <c>UIManager.Instance.ShowWindow&lt;Panel_X&gt;(data)</c>.
/// </summary>
public sealed partial class UIManager : BaseUIManager<UIManager>
{
    private Node uiRootTrans = null!;
    private Canvas m_uiRootCanvas = null!;
    private Camera? m_uiCamera;
    private Camera? m_gameCamera;
    private readonly Dictionary<UIWindowType, WindowRootInfo> m_WindowRootDic = new();

    /// <summary>The UI root node.</summary>
    public Node UIRoot => uiRootTrans;

    /// <summary>The root canvas every layer hangs under.</summary>
    public Canvas Root => m_uiRootCanvas;

    /// <summary>The camera the user interface is placed with; see <see cref="UIToWorld"/>.</summary>
    public Camera? uiCamera => m_uiCamera;

    public Camera? GameCamera
    {
        get => m_gameCamera;
        set => m_gameCamera = value;
    }

    /// <summary>
    /// The point of the main camera's world drawn where a user-interface point is drawn: world to screen by
    /// the root canvas (its camera), screen to world by the main camera.
    /// </summary>
    public Vector3 UIToWorld(Vector3 uiWorld)
    {
        var screen = m_uiRootCanvas.WorldToScreenPoint(uiWorld);
        var main = Camera.Main;
        if (main is null) return uiWorld;
        var world = main.ScreenToWorldPoint(screen);
        return new Vector3(world, 0);
    }

    /// <summary>The manager starts once, as the singleton is made: UI root, camera, layers, windows already there.</summary>
    protected override void Awake()
    {
        uiRootTrans = FindUIRoot() ?? throw new InvalidOperationException("UIManager : Can not find UIRoot!");
        m_uiRootCanvas = FirstChildCanvas(uiRootTrans) ?? throw new InvalidOperationException("UIManager : Can not find Canvas Root!");
        m_uiCamera = uiRootTrans.Find("UICamera")?.GetComponent<Camera>() ?? FirstChildCamera(uiRootTrans);
        foreach (var type in Enum.GetValues<UIWindowType>())
        {
            m_WindowRootDic[type] = new WindowRootInfo { startDepth = (int)type };
        }
        foreach (var window in uiRootTrans.GetComponentsInChildren<BaseWindow>(includeInactive: true))
        {
            InitWindow(window);
            InitWindowEnd(window, keepPosition: true);
            if (!window.Node.ActiveInHierarchy) continue;
            AdjustWindowDepth(window);
            AddColliderBgForWindow(window);
        }
    }

    private static Node? FindUIRoot()
    {
        var scene = GameHost.Current.Scene;
        var named = scene.Find("UI Root");
        if (named is not null) return named;
        foreach (var canvas in scene.Root.GetComponentsInChildren<Canvas>())
        {
            if (!canvas.IsRootCanvas || UIResourceDefine.excludeTagsForUIRoot.Contains(canvas.Node.Tag)) continue;
            if (canvas.Node.Parent is { } parent) return parent;
            break;
        }
        var templates = GameHost.Current.Templates;
        if (!templates.Contains(UIResourceDefine.UIRootPath)) UIRootTemplate.Register(templates);
        var built = LoadTemplate(UIResourceDefine.UIRootPath);
        if (built is not null) built.Name = "UI Root";
        return built;
    }

    private static Canvas? FirstChildCanvas(Node root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    private static Camera? FirstChildCamera(Node root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GetComponent<Camera>() is { } camera) return camera;
        }
        return null;
    }

    /// <summary>Instantiates a template by path; a path with an extension is tried again without it.</summary>
    private static Node? LoadTemplate(string path)
    {
        var templates = GameHost.Current.Templates;
        var node = templates.TryInstantiate(path);
        if (node is null && Path.HasExtension(path)) node = templates.TryInstantiate(Path.ChangeExtension(path, null));
        return node;
    }

    /// <summary>The root node of a layer, made on first use to fill the root canvas; null for an unknown layer.</summary>
    public Node? GetTargetWindowRoot(UIWindowType type)
    {
        if (!m_WindowRootDic.TryGetValue(type, out var info)) return null;
        if (info.root is { IsDestroyed: false } existing) return existing;
        var parent = m_uiRootCanvas.Node;
        var root = new Node(type + "Root", parent) { Tag = parent.Tag };
        root.AddComponent<RectTransform>().Stretch();
        info.root = root;
        return root;
    }

    /// <summary>The lowest sorting order a window of the layer gets (1 for an unknown layer).</summary>
    public int GetTargetWindowBaseDepth(UIWindowType type) =>
        m_WindowRootDic.TryGetValue(type, out var info) ? info.startDepth : 1;

    protected override BaseWindow? CreateWindow(Type windowType)
    {
        var path = windowType.GetCustomAttribute<UIResPathAttribute>()?.Path;
        if (path is null)
        {
            Log.Error($"window {windowType.Name} names no template path");
            return null;
        }
        var node = LoadTemplate(path);
        if (node is null)
        {
            Log.Error($"window {windowType.Name}: no template at {path}");
            return null;
        }
        var window = node.GetComponent<BaseWindow>() is { } own && own.GetType() == windowType
            ? own
            : node.AddComponent((BaseWindow)Activator.CreateInstance(windowType)!);
        InitWindow(window);
        InitWindowEnd(window, keepPosition: false);
        return window;
    }

    private void InitWindow(BaseWindow window)
    {
        window.MinPanelDepth = 1;
        window.CheckCanvas();
        window.RunInitProperty();
        window.OnInit();
        window.OnRefreshLanguage();
        foreach (var button in window.Node.GetComponentsInChildren<Button>(includeInactive: true))
        {
            var node = button.Node;
            button.OnClick.AddListener(() => OnClickWindowButton(window, node));
        }
    }

    private void InitWindowEnd(BaseWindow window, bool keepPosition)
    {
        var node = window.Node;
        node.SetParent(GetTargetWindowRoot(window.WindowProperty.windowType), keepPosition);
        if (!keepPosition)
        {
            node.LocalPosition = Vector3.Zero;
            node.LocalRotation = 0;
            node.LocalScale = Vector3.One;
        }
        m_AllWindowsDic[WindowId(window.GetType())] = window;
        window.OnInitEnd();
        foreach (var init in node.GetComponentsInChildren<IWindowInit>()) init.OnWindowInitEnd();
    }

    protected override void Update()
    {
        if (KeyOverlay.Top is { } overlay)
        {
            overlay.HandleKeys(GameHost.Current.Input);
            return;
        }
        var top = GetTopWindow();
        if (top is null) return;
        if (GameHost.Current.Input.AnyKeyPressed && top.EndOnKey())
        {
            top = GetTopWindow();
            if (top is null) return;
        }
        if (GameHost.Current.Input.BackPressed) top.OnAndroidBackDown();
        // A key that pressed a button is not the window's too (Enter on the hammer button must not also strike).
        if (!UpdateKeyFocus(top)) top.OnInputKeyUpdate();
    }
}
