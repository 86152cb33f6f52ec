namespace Vexa.Engine;

public sealed partial class World
{
    private TweenSystem? _tweens;

    /// <summary>This engine's tweens, stepped at <see cref="EngineStage.Tweens"/> (made on first use).</summary>
    public TweenSystem Tweens
    {
        get
        {
            if (_tweens is null)
            {
                _tweens = new TweenSystem(this);
                RegisterSystem(EngineStage.Tweens, _tweens);
                AddHideListener(_tweens);
            }
            return _tweens;
        }
    }

    /// <summary>The live movement paths of this engine's scenes, by name.</summary>
    public PathRegistry Paths { get; } = new();
}
