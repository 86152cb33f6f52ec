using Vexa.Engine;
using Vexa.Engine.UI;

namespace Vexa.Game.Ui;

/// <summary>
/// A text shown on a panel. It holds the text and, when its object carries a UI text, shows it
/// there; hiding the label is hiding its object.
/// </summary>
public sealed class UILabel : Behaviour
{
    private string _text = "";

    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (GameObject.GetComponent<Text>() is { } shown) shown.Value = _text;
        }
    }
}
