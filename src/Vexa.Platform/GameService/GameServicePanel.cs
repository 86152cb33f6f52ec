using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Platform.Overlay;

namespace Vexa.Platform.GameService;

/// <summary>The game service's own screen: a titled list of rows over the game with a close button.</summary>
public sealed class GameServicePanel
{
    private readonly OverlayRoot _overlay;

    private readonly Action? _closed;

    private GameServicePanel(OverlayRoot overlay, Button close, IReadOnlyList<Text> rows, Action? closed)
    {
        _overlay = overlay;
        _closed = closed;
        CloseButton = close;
        Rows = rows;
    }

    public Button CloseButton { get; }

    /// <summary>The rows' texts, in order ("name: value"); one "Nothing yet" row when empty.</summary>
    public IReadOnlyList<Text> Rows { get; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>Shows the panel; with <paramref name="chosen"/>, each row is a button that closes it and runs its action.</summary>
    internal static GameServicePanel Show(Vexa.Engine.World engine, string title, IReadOnlyList<(string Name, string Value)> entries,
        PanelLook look, IReadOnlyList<Action>? chosen = null, Action? closed = null)
    {
        var (sprite, border, buttonSprite) = look;
        var overlay = OverlayRoot.Create(engine, "GameService" + title, new Color(0f, 0f, 0f, 0.75f));
        var panel = overlay.Panel("Panel", new Vector2(620f, 980f), sprite, sprite is null ? Color.FromHex("#16302A") : Color.White, border);
        var heading = Ui.CreateText(panel.Transform, "Title", title, 48f, new Vector2(560f, 80f));
        OverlayRoot.Place(heading.RectTransform, 0f, 420f);

        var rows = new List<Text>();
        var lines = entries.Count == 0 ? [("Nothing yet", "")] : entries;
        float y = 320f;
        GameServicePanel? shown = null;
        int index = 0;
        foreach (var (name, value) in lines.Take(12))
        {
            var label = value.Length == 0 ? name : name + ": " + value;
            Text row;
            if (chosen is not null && index < chosen.Count)
            {
                var action = chosen[index];
                var button = Ui.CreateButton(panel.Transform, "Row", label, size: new Vector2(540f, 56f), onClick: () =>
                {
                    if (shown is null || !shown.IsOpen) return;
                    shown.Dismiss();
                    action();
                });
                button.GameObject.GetComponent<Image>()!.Color = Color.FromHex("#2A5247");
                OverlayRoot.Place(button.GetComponent<RectTransform>()!, 0f, y);
                row = button.GetComponentInChildren<Text>()!;
            }
            else
            {
                row = Ui.CreateText(panel.Transform, "Row", label, 30f, new Vector2(540f, 56f), TextAlignment.MiddleLeft);
                OverlayRoot.Place(row.RectTransform, 0f, y);
            }
            row.Color = Color.FromHex("#D8F5EA");
            rows.Add(row);
            y -= 64f;
            index++;
        }

        var close = Ui.CreateButton(panel.Transform, "Close", "Close", buttonSprite, new Vector2(240f, 84f), () => shown?.Close());
        if (buttonSprite is null) close.GameObject.GetComponent<Image>()!.Color = Color.FromHex("#2E7D64");
        OverlayRoot.Place(close.GetComponent<RectTransform>()!, 0f, -410f);
        shown = new GameServicePanel(overlay, close, rows, closed);
        return shown;
    }

    /// <summary>Closes the panel without a choice.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        Dismiss();
        _closed?.Invoke();
    }

    private void Dismiss()
    {
        IsOpen = false;
        _overlay.Close();
    }
}

/// <summary>How a game service panel is drawn: its sprite and slice borders, and its close button's sprite.</summary>
internal readonly record struct PanelLook(string? Sprite, Vector4 Border, string? ButtonSprite);
