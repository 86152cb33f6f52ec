namespace Vexa.TestSupport;

using Vexa.Engine;

/// <summary>
/// The contents the stress program saves after step n, and the check that a loaded store holds
/// exactly the contents of one step. Shared by the program and the test that kills it.
/// </summary>
public static class StressContents
{
    /// <summary>Entries that keep being added until there are this many.</summary>
    public const int GrowLimit = 3000;

    /// <summary>Entries that are rewritten in turn, one per step.</summary>
    public const int Slots = 16;

    public const string CounterKey = "stress.counter";

    /// <summary>Turns the contents of step n - 1 into those of step n.</summary>
    public static void Apply(IPreferences prefs, int n)
    {
        prefs.SetInt(CounterKey, n);
        prefs.SetString("stress/state+=", StateText(n));
        prefs.SetFloat("stress=bits", StepFloat(n));
        prefs.SetInt(SlotKey(n % Slots), n);
        if (n <= GrowLimit) SetGrown(prefs, n);
    }

    /// <summary>Null when <paramref name="prefs"/> holds exactly the contents of some step n (0: empty); else what is wrong.</summary>
    public static string? Verify(MemoryPreferences prefs, out int n)
    {
        n = 0;
        if (!prefs.HasKey(CounterKey)) return prefs.Count == 0 ? null : $"{prefs.Count} entries but no counter";
        n = prefs.GetInt(CounterKey, -1);
        if (n < 1) return $"counter {n}";
        var expected = 3;
        if (prefs.GetString("stress/state+=", "?") != StateText(n)) return "state text does not match the counter";
        if (BitConverter.SingleToInt32Bits(prefs.GetFloat("stress=bits", 0f)) != BitConverter.SingleToInt32Bits(StepFloat(n)))
            return "float bits do not match the counter";
        for (var j = 0; j < Slots; j++)
        {
            var last = n - (((n - j) % Slots) + Slots) % Slots; // the last step m <= n with m % Slots == j
            if (last >= 1)
            {
                expected++;
                if (prefs.GetInt(SlotKey(j), -1) != last) return $"slot {j} is not {last}";
            }
            else if (prefs.HasKey(SlotKey(j))) return $"slot {j} is set before its step";
        }
        var grown = Math.Min(n, GrowLimit);
        for (var i = 1; i <= grown; i++)
        {
            var problem = CheckGrown(prefs, i);
            if (problem is not null) return problem;
        }
        expected += grown;
        if (grown < GrowLimit && prefs.HasKey(GrownKey(grown + 1))) return $"entry {grown + 1} exists at step {n}";
        return prefs.Count == expected ? null : $"{prefs.Count} entries, expected {expected}";
    }

    private static string SlotKey(int j) => $"slot/{j}";
    private static string GrownKey(int i) => $"grow.{i}+/=";
    private static string StateText(int n) => $"step {n}: " + new string((char)('a' + n % 26), n % 97);

    // Arbitrary bit patterns, NaNs and negative zero among them.
    private static float StepFloat(int n) => BitConverter.Int32BitsToSingle(unchecked((int)((uint)n * 2654435761u)));

    private static void SetGrown(IPreferences prefs, int i)
    {
        switch (i % 3)
        {
            case 0: prefs.SetInt(GrownKey(i), -i); break;
            case 1: prefs.SetFloat(GrownKey(i), i * 0.1f); break;
            default: prefs.SetString(GrownKey(i), $"value {i} ñ ữ 字"); break;
        }
    }

    private static string? CheckGrown(IPreferences prefs, int i)
    {
        var key = GrownKey(i);
        var ok = (i % 3) switch
        {
            0 => prefs.GetInt(key, 1) == -i,
            1 => BitConverter.SingleToInt32Bits(prefs.GetFloat(key, float.NaN)) == BitConverter.SingleToInt32Bits(i * 0.1f),
            _ => prefs.GetString(key, "?") == $"value {i} ñ ữ 字",
        };
        return ok ? null : $"entry {i} is wrong";
    }
}
