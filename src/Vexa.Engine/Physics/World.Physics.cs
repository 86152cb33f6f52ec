namespace Vexa.Engine;

public sealed partial class World
{
    private PhysicsWorld? _physics;
    private LayerNames? _layers;

    /// <summary>This engine's 2D physics; made (and plugged into the physics stage) on first use.</summary>
    public PhysicsWorld Physics
    {
        get
        {
            if (_physics is null)
            {
                _physics = new PhysicsWorld();
                RegisterSystem(EngineStage.Physics, _physics);
            }
            return _physics;
        }
    }

    /// <summary>The names of this engine's object layers (0 is "Default").</summary>
    public LayerNames Layers => _layers ??= new LayerNames();
}
