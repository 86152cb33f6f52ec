using Vexa.Engine.Patterns;

namespace Vexa.Engine;

public sealed partial class World
{
    private PatternSystem? _patterns;

    /// <summary>The pattern clock and bullet pools of this engine's emitters.</summary>
    public PatternSystem Patterns => _patterns ??= new PatternSystem(this);
}
