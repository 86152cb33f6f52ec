using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>The level map: its balance labels and energy countdown.</summary>
public sealed class SelectLevelControl : Behaviour
{
    /// <summary>The level map of the map scene; absent elsewhere.</summary>
    public static SelectLevelControl? instance { get; private set; }

    public UILabel? textCoin;
    public UILabel? textCrystal;
    public UILabel? textEnergy;
    public UILabel? textCounter;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void UpdateText() => BalanceLabels.Show(textCoin, textCrystal, textEnergy, textCounter);

    public void UpdateTextEnergy(int time) => BalanceLabels.ShowCountdown(textCounter, time);
}
