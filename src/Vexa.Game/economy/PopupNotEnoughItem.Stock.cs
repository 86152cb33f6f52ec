/*
 * Passes the new stock to the level's text display, if one exists.
 */
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Economy;

public sealed partial class PopupNotEnoughItem
{
    private partial void ShowStock(int kind, int count) => UITextControl.Instance?.ShowStock(kind, count);
}
