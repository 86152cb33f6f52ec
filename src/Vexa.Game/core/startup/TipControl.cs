using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>A placeholder on the loading screens; it does nothing.</summary>
public class TipControl : Behaviour
{
    public int random;
}
