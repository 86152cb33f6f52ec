using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;

namespace Vexa.Game.Tests.Drawings;

/// <summary>
/// Panels registered narrow and drawn sliced to their width: the borders keep their pixels and the
/// middle columns repeat, so the picture on screen is the one the whole drawing makes.
/// </summary>
public sealed class SlicedPanelTests
{
    private sealed record Panel(string Id, Func<VectorDrawing> Whole, Vector4 Border);

    private static readonly Dictionary<string, Panel> Panels = new()
    {
        ["win"] = new(ResultArt.PanelWin, () => ResultArt.PanelDrawing(win: true, ResultArt.PanelSize.X), ResultArt.PanelBorder),
        ["lose"] = new(ResultArt.PanelLose, () => ResultArt.PanelDrawing(win: false, ResultArt.PanelSize.X), ResultArt.PanelBorder),
        ["service"] = new(AdArt.Panel, () => AdArt.PanelDrawing(620), AdArt.PanelBorder),
    };

    public static TheoryData<string, float> Cases() => new()
    {
        { "win", 1f },
        { "win", 0.75f }, // a 540 x 960 window shows the canvas at three quarters
        { "lose", 0.75f },
        { "lose", 0.5f },
        { "service", 1f },
        { "service", 0.75f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_panel_sliced_to_its_width_gives_the_whole_panels_pixels(string name, float scale)
    {
        var panel = Panels[name];
        var sprites = new SpriteRegistry();
        ResultArt.Register(sprites);
        AdArt.Register(sprites);
        var narrow = VectorRasterizer.Rasterize(sprites.Get(panel.Id), scale);
        var whole = VectorRasterizer.Rasterize(panel.Whole(), scale);
        Assert.Equal(whole.Height, narrow.Height);
        Assert.True(narrow.Width * 2 < whole.Width, $"{narrow.Width} of {whole.Width} columns");
        Assert.Equal((0f, 0f), (panel.Border.Y, panel.Border.W));

        int left = (int)(panel.Border.X * scale), right = (int)(panel.Border.Z * scale);
        int worst = 0;
        for (int x = 0; x < whole.Width; x++)
        {
            // A column of the screen comes from the same column of a border, else from any middle column.
            bool border = x < left || x >= whole.Width - right;
            int from = x < left ? x : x - (whole.Width - narrow.Width);
            int firstMiddle = border ? from : left, lastMiddle = border ? from : narrow.Width - right - 1;
            for (int source = firstMiddle; source <= lastMiddle; source++)
                for (int y = 0; y < whole.Height; y++)
                    worst = Math.Max(worst, Difference(whole.GetPixel(x, y), narrow.GetPixel(source, y)));
        }
        Assert.True(worst <= 1, $"a pixel differs by {worst} of 255");
    }

    private static int Difference(Color a, Color b)
    {
        // Transparent pixels differ only in the colour they borrow from their neighbours.
        if (a.A < 1f / 255f && b.A < 1f / 255f) return 0;
        float d = MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A)));
        return (int)MathF.Round(d * 255f);
    }
}
