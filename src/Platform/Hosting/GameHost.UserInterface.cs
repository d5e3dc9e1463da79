using Vornelle.Platform.Physics2D;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Hosting;

public sealed partial class GameHost
{
    /// <summary>Cameras, particle emitters, text measuring and the frame's render list.</summary>
    public RenderingServices Rendering { get; private set; } = null!;

    /// <summary>Canvases, layout and the event system.</summary>
    public UserInterfaceServices UserInterface { get; private set; } = null!;

    /// <summary>The enabled 2D colliders.</summary>
    public PhysicsWorld2D Physics2D { get; private set; } = null!;

    partial void InstallUserInterface()
    {
        Rendering = new RenderingServices(this);
        UserInterface = new UserInterfaceServices(this);
        Physics2D = new PhysicsWorld2D();
        AddSystem(FrameStage.EarlyUpdate, UserInterface.EventSystem);
        AddSystem(FrameStage.PreRender, Rendering);
    }
}
