using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests;

/// <summary>A preferences store that remembers every write, in order.</summary>
public sealed class RecordingPreferences : IPreferences
{
    private readonly MemoryPreferences _inner = new();
    public List<(string Key, object Value)> Writes { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Writes.Add((key, value)); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Writes.Add((key, value)); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Writes.Add((key, value)); _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void Save() { }
}

/// <summary>Puts the game's static state back to a fresh process with an empty store.</summary>
public static class GameState
{
    public const string CurrentPassword = "Brisk_quanta";
    public const string LegacyPassword = "Hull_berry";
    public const string Salt = "Qb4Lm8Rw";

    /// <summary>content/settings.json as the game ships it, without the player's override.</summary>
    public static SettingsTable ShippedSettings => Settings.Load(Path.Combine(Vexa.Engine.Content.Root, Settings.FileName), null);

    /// <summary>
    /// A fresh process: every static of the game back to its start value, and
    /// <paramref name="store"/> (else a new one) as the preferences store of the caller's flow.
    /// </summary>
    public static RecordingPreferences Fresh(RecordingPreferences? store = null)
    {
        store ??= new RecordingPreferences();
        _ = Prefs.Use(store); // ends with the test's flow
        GameStatics.Reset();
        return store;
    }

    /// <summary>A new run over the same store: the game's statics start again and the write log is emptied.</summary>
    public static void Restart(RecordingPreferences store)
    {
        GameStatics.Reset();
        store.Writes.Clear();
    }

    public static void OpenCurrent() => ProfileManager.Init(CurrentPassword, Salt);

    /// <summary>The decrypted key and text of every write of the current cipher, in order.</summary>
    public static List<(string Tag, string? Text)> Decoded(RecordingPreferences store, DataEncryption cipher) =>
        store.Writes.Select(w => (cipher.Decrypt(w.Key) ?? "<" + w.Key + ">", w.Value is string s ? cipher.Decrypt(s) : w.Value.ToString())).ToList();
}

/// <summary>
/// A headless game for one test: a fresh store and game state, and on dispose a quit that destroys
/// every object, so static instances of one test never reach the next.
/// </summary>
public abstract class SceneTest : IDisposable
{
    protected readonly HeadlessHost Host = NewHost();
    protected readonly RecordingPreferences Store = GameState.Fresh();

    protected Vexa.Engine.World World => Host.World;

    /// <summary>A headless engine with the game's layers, as the game's start-up names them.</summary>
    public static HeadlessHost NewHost(HeadlessHostOptions? options = null)
    {
        var host = new HeadlessHost(options);
        Vexa.Game.Scenes.GameLayers.Register(host.World);
        return host;
    }

    /// <summary>The frame as it would be drawn now, its commands in drawing order.</summary>
    protected RecordingRenderer Drawn()
    {
        var list = new RenderList();
        World.BuildRenderList(list);
        var recorder = new RecordingRenderer();
        recorder.Render(list);
        return recorder;
    }

    public virtual void Dispose()
    {
        Host.World.Quit();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The shipped settings with <paramref name="values"/> in place, until disposed.</summary>
    protected static IDisposable WithSettings(Dictionary<string, object> values)
    {
        var merged = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, object>>(
            File.ReadAllText(Path.Combine(Vexa.Engine.Content.Root, Settings.FileName)))!;
        foreach (var (key, value) in values) merged[key] = value;
        return Settings.Use(SettingsTable.Parse(System.Text.Json.JsonSerializer.Serialize(merged)));
    }

    /// <summary>
    /// A player who has played before: stores open, the start-up migration and first-run gifts
    /// done, and today's daily bonus taken, so the menu opens with nothing over it.
    /// </summary>
    protected static void ReturningPlayer()
    {
        GameState.OpenCurrent();
        Prefs.SetInt(Constants.CHECK_START_GET_DATA, 1);
        Prefs.SetInt("lan_dau_tien", -1);
        Prefs.SetInt(Ui.TutorialController.FirstKey, 1); // walked to the first fight
        Prefs.SetInt(Ui.TutorialController.DailyBonusKey, 1); // the chest walk let the daily bonus show
        Prefs.SetString(Vexa.Game.Economy.DailyRewardController.LastLoginDayKey, Vexa.Game.Economy.DailyRewardController.Day(DateTimeUtil.GetCurrentTime()));
        Prefs.SetInt("isGetBonusToday", 1);
    }

    /// <summary>Taps the middle of an element on the screen and lets the tap arrive.</summary>
    protected void Tap(Component element) => Screens.Taps.Tap(Host, element);

    protected T Add<T>(string name = "Object") where T : Component, new() => new GameObject(World, name).AddComponent<T>();

    /// <summary>A live toast; its last message is <c>toast.txtDialog.Value</c>.</summary>
    protected Ui.DialogSocial AddToast()
    {
        var toast = Add<Ui.DialogSocial>("Toast");
        toast.bgDialog = new GameObject(World, "ToastBox");
        toast.txtDialog = new GameObject(World, "ToastText").AddComponent<Vexa.Engine.UI.Text>();
        Host.Step();
        return toast;
    }
}

/// <summary>Device services that record what the game asks of them, for one engine.</summary>
public sealed class RecordingDevices : Vexa.Platform.IToast, Vexa.Platform.IDeviceIdentity, Vexa.Platform.IVibrator
{
    public List<string> Toasts { get; } = [];
    public List<int> Vibrations { get; } = [];
    public string SecureId { get; set; } = "0123456789abcdef";

    public void Show(string message, float seconds) => Toasts.Add(message);
    public bool HasMotor => true;
    public void Vibrate(int milliseconds) => Vibrations.Add(milliseconds);

    /// <summary>Installs these in <paramref name="engine"/>, with the desktop's game service.</summary>
    public RecordingDevices InstallIn(Vexa.Engine.World engine)
    {
        Devices.Install(engine, new Vexa.Platform.DeviceServices
        {
            Toast = this,
            Identity = this,
            Vibrator = this,
            CreateGameService = Devices.Desktop().CreateGameService,
        });
        return this;
    }
}
