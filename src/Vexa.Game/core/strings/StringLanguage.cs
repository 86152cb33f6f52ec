using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// Three captions of the menus and the pause panel. The caption table may replace them: an entry
/// whose name equals a caption's current text gives that caption its content.
/// </summary>
public class StringLanguage : Behaviour
{
    private static readonly InstanceSlot<StringLanguage> s_instance = new();

    /// <summary>The component created last; null before one is created.</summary>
    public static StringLanguage? instance => s_instance.Value;

    public string STR_TOUCHTOPLAY = "touch to play";
    public string STR_FIGHT = "fight";
    public string STR_PAUSE = "pause";

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }
}
