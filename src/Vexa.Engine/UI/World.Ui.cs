using Vexa.Engine.UI;

namespace Vexa.Engine;

public sealed partial class World
{
    private UiRuntime? _ui;

    /// <summary>Measures UI text; the window host sets one backed by its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = MonospaceTextMeasurer.Instance;

    /// <summary>The UI's registries and its step (made, and hooked into the step, on first use).</summary>
    internal UiRuntime Ui
    {
        get
        {
            if (_ui is null)
            {
                _ui = new UiRuntime();
                RegisterSystem(EngineStage.Input, _ui);
            }
            return _ui;
        }
    }

    internal UiRuntime? UiIfAny => _ui;
}
