using Vexa.Engine;
using Vexa.Engine.UI;

namespace Vexa.Game.Ui;

/// <summary>Empties its input field each time it shows.</summary>
public sealed class ResetText : Behaviour
{
    public InputField? inputText;

    protected override void OnEnable()
    {
        if (inputText is not null) inputText.Value = "";
    }
}
