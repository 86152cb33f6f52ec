using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>
/// A text shown on a panel. It holds the text until the engine's UI toolkit draws it; hiding the
/// label is hiding its object.
/// </summary>
public sealed class UILabel : Behaviour
{
    public string text = "";
}
