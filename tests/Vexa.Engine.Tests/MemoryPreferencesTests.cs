namespace Vexa.Engine.Tests;

public class MemoryPreferencesTests
{
    [Fact]
    public void Entries_keep_their_type_and_fall_back_to_defaults()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("a.b+c/d=", 3);
        prefs.SetFloat("f", 1.5f);
        Assert.Equal(3, prefs.GetInt("a.b+c/d="));
        Assert.Equal(7, prefs.GetInt("f", 7)); // a float entry is not an int
        Assert.Equal(1.5f, prefs.GetFloat("f"));
        Assert.Equal("none", prefs.GetString("missing", "none"));
    }
}
