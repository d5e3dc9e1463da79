/*
 * Runs a headless host for window tests and supplies windows that record the order in which their
 * hooks run. The constructor sizes the screen, points the static journal at this test's own list
 * and registers one template for each journal window. A test then shows windows through Manager,
 * moves time on with host frames or Tap, and compares Journal with the hook names it expects.
 * Dispose lets go of the static journal before it disposes of the host, so a hook that runs during
 * the teardown writes nothing.
 */
using System.Numerics;
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.UiFramework;

/// <summary>
/// A headless host at the design resolution with test windows whose hooks write to one shared journal,
/// and templates for them: a stretched root with its canvas and one button "OkBtn" filling the screen.
/// </summary>
public abstract class WindowFixture : IDisposable
{
    protected readonly GameHost Host = new();
    protected readonly List<string> Journal = new();

    protected WindowFixture()
    {
        Host.Screen.SetSize(1080, 1920);
        Log.ClearRecent();
        JournalWindow.Journal = Journal;
        // Pathless and Unbuilt are left out, because the tests of failed creation need windows
        // that have no template.
        foreach (var (type, path) in new[]
        {
            (typeof(NormalA), NormalA.Path), (typeof(NormalB), NormalB.Path), (typeof(PopupBlack), PopupBlack.Path),
            (typeof(PopupClear), PopupClear.Path),
        })
        {
            // The builder runs when a window is created, not here. Each pass of the loop has its
            // own type variable, so the root still gets the name of the right class.
            Host.Templates.Register(path, _ => BuildWindow(type.Name));
        }
    }

    protected UIManager Manager => UIManager.Instance;

    public void Dispose()
    {
        JournalWindow.Journal = null;
        Host.Dispose();
    }

    private static Node BuildWindow(string name)
    {
        // The stretched image makes the button as large as the root, so a tap at any pixel lands
        // on it. A test that wants to hit something behind the button must first deactivate OkBtn.
        var root = new Node(name);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().OverrideSorting = true;
        var button = new Node("OkBtn", root);
        button.AddComponent<Image>().RectTransform.Stretch();
        button.AddComponent<Button>();
        return root;
    }

    /// <summary>Presses and releases the pointer at a screen pixel over two frames.</summary>
    protected void Tap(float x, float y)
    {
        // A frame has to run with the button down before it is let go; without one between the two
        // calls the press would never be seen. The pointer stays at this pixel afterwards.
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.SetButton(true);
        Host.RunFrame(HeadlessRunner.FixedDelta);
        Host.Input.SetButton(false);
        Host.RunFrame(HeadlessRunner.FixedDelta);
    }

    /// <summary>Writes each hook it goes through as "Class.Hook" into the journal.</summary>
    public abstract class JournalWindow : BaseWindow
    {
        /// <summary>
        /// Static because the manager creates the windows itself and has no list to hand them.
        /// While it is null, Add does nothing.
        /// </summary>
        public static List<string>? Journal;

        /// <summary>Runs inside OnShow and OnHide, while the window is locked.</summary>
        public Action? DuringTransition;

        protected abstract UIWindowType Layer { get; }

        protected virtual UIWindowBgMaskMode Mask => UIWindowBgMaskMode.None;

        /// <summary>
        /// GetType gives the concrete class, so OnShow of a PopupBlack is written as
        /// "PopupBlack.OnShow" although the hook is defined here.
        /// </summary>
        private void Add(string hook) => Journal?.Add(GetType().Name + "." + hook);

        protected override void OnInitProperty(ref UIWindowProperty property)
        {
            // The subclass chooses its layer and mask through the two properties, and creation
            // picks them up from this hook.
            property.windowType = Layer;
            property.bgMaskMode = Mask;
            Add(nameof(OnInitProperty));
        }

        protected override void OnAwake() => Add(nameof(OnAwake));
        protected internal override void OnInit() => Add(nameof(OnInit));
        protected internal override void OnRefreshLanguage() => Add(nameof(OnRefreshLanguage));
        protected internal override void OnInitEnd() => Add(nameof(OnInitEnd));
        protected internal override void OnAddBgMask(Node maskNode) => Add(nameof(OnAddBgMask));
        protected internal override void OnBeforeShow(UIWindowContextData? showData) => Add(nameof(OnBeforeShow));

        protected internal override void OnShow(UIWindowContextData? showData)
        {
            // The hook is written before the action runs, so whatever the action sets off comes
            // after it in the journal.
            Add(nameof(OnShow));
            DuringTransition?.Invoke();
        }

        protected internal override void OnAfterShow(UIWindowContextData? showData) => Add(nameof(OnAfterShow));
        protected internal override void OnBeforeHide(UIWindowContextData? hideData) => Add(nameof(OnBeforeHide));

        protected internal override void OnHide(UIWindowContextData? hideData)
        {
            Add(nameof(OnHide));
            DuringTransition?.Invoke();
        }

        protected internal override void OnAfterHide(UIWindowContextData? hideData) => Add(nameof(OnAfterHide));
        /// <summary>
        /// The name of the clicked node is appended, as in "NormalA.OnClickCollider:OkBtn", so a
        /// test can tell which button was hit.
        /// </summary>
        protected internal override void OnClickCollider(Node clicked) => Add(nameof(OnClickCollider) + ":" + clicked.Name);
        protected internal override void OnClickBgMask() => Add(nameof(OnClickBgMask));
        protected internal override void OnAndroidBackDown() => Add(nameof(OnAndroidBackDown));
        protected override void OnStart() => Add(nameof(OnStart));
    }

    [UIResPath(Path)]
    public sealed class NormalA : JournalWindow
    {
        /// <summary>
        /// The attribute and the registration in the fixture both use this constant, so they always
        /// name the same template.
        /// </summary>
        public const string Path = "UIPrefabs/Test/NormalA";
        protected override UIWindowType Layer => UIWindowType.Normal;
    }

    [UIResPath(Path)]
    public sealed class NormalB : JournalWindow
    {
        public const string Path = "UIPrefabs/Test/NormalB";
        protected override UIWindowType Layer => UIWindowType.Normal;
    }

    [UIResPath(Path)]
    public sealed class PopupBlack : JournalWindow
    {
        public const string Path = "UIPrefabs/Test/PopupBlack";
        protected override UIWindowType Layer => UIWindowType.Popup;
        protected override UIWindowBgMaskMode Mask => UIWindowBgMaskMode.Black;
    }

    [UIResPath(Path)]
    public sealed class PopupClear : JournalWindow
    {
        public const string Path = "UIPrefabs/Test/PopupClear";
        protected override UIWindowType Layer => UIWindowType.Popup;
        /// <summary>
        /// Normal still makes a mask that takes clicks, but with alpha 0, while Black gives 0.6 and
        /// None makes no mask.
        /// </summary>
        protected override UIWindowBgMaskMode Mask => UIWindowBgMaskMode.Normal;
    }

    /// <summary>A window class without a path attribute.</summary>
    public sealed class Pathless : BaseWindow
    {
        protected override void OnInitProperty(ref UIWindowProperty property)
        {
        }
    }

    /// <summary>A window class whose template was never registered.</summary>
    [UIResPath("UIPrefabs/Test/Missing.prefab")]
    public sealed class Unbuilt : BaseWindow
    {
        /// <summary>
        /// The path ends in ".prefab" so that a test can register it without the extension and see
        /// it found. As long as neither form is registered, the window cannot be created.
        /// </summary>
        protected override void OnInitProperty(ref UIWindowProperty property)
        {
        }
    }
}
