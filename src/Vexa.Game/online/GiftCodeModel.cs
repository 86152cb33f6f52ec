using System.Globalization;

namespace Vexa.Game.Online;

/// <summary>A gift code and what it grants, stored as "code,energy,coin,crystal".</summary>
public sealed class GiftCodeModel
{
    public string giftCode = "";
    public int energy;
    public int coin;
    public int crystal;
    public int dateExpirce;
    public int monExpirce;
    public int yearExpirce;

    public override string ToString() =>
        string.Join(",", giftCode, Text(energy), Text(coin), Text(crystal));

    /// <summary>
    /// Reads "code,energy,coin,crystal" (empty parts dropped). False when there are not exactly four
    /// parts, or when a number does not parse; the numbers read before it keep their new values.
    /// </summary>
    public bool fromString(string data)
    {
        var parts = data.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) return false;
        giftCode = parts[0];
        if (!TryRead(parts[1], out var e)) return false;
        energy = e;
        if (!TryRead(parts[2], out var g)) return false;
        coin = g;
        if (!TryRead(parts[3], out var c)) return false;
        crystal = c;
        return true;
    }

    private static bool TryRead(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
