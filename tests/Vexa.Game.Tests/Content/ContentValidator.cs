/*
 * Loads the game's JSON tables and path sets and gathers a message for each broken rule in one
 * list, so a single run shows many faults instead of stopping at the first. CheckAll makes an
 * instance and calls Run, which passes the loads through Read; a failed load becomes a message and
 * a null, and the checks that needed that record are skipped. The order in Run matters where
 * tables refer to each other: path rows and path sets come before the levels that name them, and a
 * folder's drop cards before its ships. The static entry points at the end run one checker on a
 * fresh instance with a record built in memory. An empty list means that no rule was broken.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vexa.Game.Core;
using VexaContent = Vexa.Engine.Content;

namespace Vexa.Game.Tests.Content;

/// <summary>
/// Checks the shipped design tables and movement paths, read through the game's own table readers:
/// that every file parses and uses only its record's keys, row counts, that every reference resolves
/// (path ids to path rows and named paths, type codes to stat rows, ship numbers, item names), that
/// values are in range, and that the Vietnamese folder matches the main one in everything but texts.
/// Every failure names the file and the row.
/// </summary>
internal sealed class ContentValidator
{
    /// <summary>
    /// Grows in the order of the checks and is never cleared. Each static entry point makes its own
    /// instance, so messages do not carry over from one call to the next.
    /// </summary>
    private readonly List<string> _failures = [];

    /// <summary>
    /// A read-only view of the live list, not a copy: messages added later show up in it too.
    /// </summary>
    public IReadOnlyList<string> Failures => _failures;

    /// <summary>
    /// An empty where drops the middle part: "Json/DailyBonus: 6 days..." for a fault of the whole
    /// table, "Json/DailyBonus: [2]: a negative reward" for one of a row.
    /// </summary>
    private void Fail(string file, string where, string problem) =>
        _failures.Add(where.Length == 0 ? $"{file}: {problem}" : $"{file}: {where}: {problem}");

    // Messages written as $"..." come here and show their numbers in the invariant format, so a
    // failure reads the same (and the tests match it) whatever the machine's language.
    private void Fail(string file, string where, ref InvariantText problem) => Fail(file, where, problem.ToStringAndClear());

    /// <summary>
    /// The compiler prefers a handler parameter over string for an interpolated string with holes,
    /// and turns the literal parts and holes into the Append calls below. A plain "..." message
    /// still binds to the string overload. It has to be a ref struct because it holds another ref
    /// struct as a field.
    /// </summary>
    [InterpolatedStringHandler]
    private ref struct InvariantText(int literalLength, int formattedCount)
    {
        /// <summary>
        /// The culture given here applies to the holes, so 0.5 prints as "0.5" also where the
        /// machine writes "0,5". The field must not become readonly: the Append calls would then
        /// change a temporary copy and the text would be lost.
        /// </summary>
        private DefaultInterpolatedStringHandler _text = new(literalLength, formattedCount, CultureInfo.InvariantCulture);
        public void AppendLiteral(string value) => _text.AppendLiteral(value);
        /// <summary>
        /// Serves holes without a format; the overload below serves those with one, such as
        /// {step:0}. A hole with an alignment, such as {x,5}, would not compile, since neither
        /// overload takes one.
        /// </summary>
        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
        public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
        /// <summary>
        /// Builds the string and gives the inner handler's buffer back, so this is the last call on
        /// a handler; Fail makes it once per message.
        /// </summary>
        public string ToStringAndClear() => _text.ToStringAndClear();
    }

    // ---- Facts of the game the tables must agree with --------------------------------------------

    /// <summary>The play area: x within ±2.25, y within ±4 (camera half-height 4, portrait 9:16).</summary>
    private const float HalfWidth = 2.25f, HalfHeight = 4f, OffScreenMargin = 0.25f;

    /// <summary>Story spawner: start slot of sub-path 0 of path ids 1-15.</summary>
    private static int StoryStartSlot(int path) => path == 1 ? 0 : path + 2;

    /// <summary>List spawners: sub-path count and start slot of path types 1-23.</summary>
    private static int ListSubPaths(int type) => type switch { 1 => 2, 2 => 4, 3 or 4 => 3, 5 or 6 or 7 => 2, _ => 1 };

    /// <summary>
    /// Each start is the previous start plus that type's sub-path count: 0 + 2 = 2, 2 + 4 = 6, 6 +
    /// 3 = 9, up to 18 for type 8, and one more per type after that. CheckListPaths adds the
    /// sub-path number, counted from 1, to the start of a split type, so type 7's second sub-path
    /// and type 8 both use slot 18 and have to begin at the same point.
    /// </summary>
    private static int ListStartSlot(int type) => type switch
    {
        1 => 0, 2 => 2, 3 => 6, 4 => 9, 5 => 12, 6 => 14, 7 => 16, _ => type + 10,
    };

    /// <summary>
    /// Sub-path 0 stands for a path that is not split: (8, 0) gives "Path8", (5, 2) gives
    /// "Path5-2". Split paths count their parts from 1.
    /// </summary>
    private static string SubPathName(int path, int sub) => sub == 0 ? $"Path{path}" : $"Path{path}-{sub}";

    /// <summary>
    /// The last two pairs use the Path25 entries again with other exits, so there is no entry named
    /// Path27 to look for. CheckListPaths needs each exit to begin where its entry ends.
    /// </summary>
    private static readonly (string Entry, string Exit)[] CaptainPaths =
    [
        ("Path24", "Path24End"), ("Path25-1", "Path25-1End"), ("Path25-2", "Path25-2End"),
        ("Path26-1", "Path26-1End"), ("Path26-2", "Path26-2End"), ("Path26-3", "Path26-3End"),
        ("Path25-1", "Path27-1End"), ("Path25-2", "Path27-2End"),
    ];

    /// <summary>The stat row a type code reads; -1 for the trap rocket, which has none; null for a
    /// code the spawners do not know. Captain templates are configured with rows 16-20.</summary>
    private static int? StatRow(int code) => code switch
    {
        >= 1 and <= 10 => code - 1,
        11 or 12 => code - 1,
        >= 21 and <= 24 => code - 9,
        >= 31 and <= 35 => code - 15,
        >= 41 and <= 43 => code - 20,
        >= 51 and <= 57 => code - 27,
        58 => -1,
        _ => null,
    };

    /// <summary>
    /// The highest row that StatRow returns is 30, for code 57 (57 - 27), so rows 0 to 30 must
    /// exist. A new code with a higher row needs this number raised with it.
    /// </summary>
    private const int StatRows = 31;

    /// <summary>
    /// Compared exactly and with case, so "with hp" is not "with HP". A condition added to the game
    /// has to be added here as well, or the quests that use it are reported.
    /// </summary>
    private static readonly HashSet<string> QuestKeys =
    [
        "tutorial", "with save me", "without save me", "with nuke bomb", "with missile", "with support",
        "with shield", "without nuke bomb", "without missile", "without support", "without shield",
        "with HP", "with enemy", "with redhorn", "with sharpblade", "with nightcrawler", "with nightmare",
        "with thunderstorm", "with evilwings", "with starfall", "with anglewings", "with deathwings",
    ];

    /// <summary>
    /// Conditions whose index is a share of a whole; CheckQuests holds it above 0 and at most 1 for
    /// these two and leaves it alone for the rest.
    /// </summary>
    private static readonly HashSet<string> RatioQuestKeys = ["with HP", "with enemy"];

    /// <summary>
    /// Texts that work as identifiers: CheckMarket wants them letter for letter, and Compare
    /// refuses to let the Vietnamese edition translate them.
    /// </summary>
    private static readonly string[] ItemNames = [MarketItem.MissilesItem, MarketItem.GalacticCrewItem, MarketItem.ShieldItem];

    /// <summary>Rank-skill type of each ship, and which tier values it reads.</summary>
    private static int SkillType(int plane) => plane switch
    {
        7 => 0, 1 or 5 => 1, 2 or 3 => 2, 10 or 11 => 3, 4 or 6 => 4, 12 => 5, _ => 6,
    };

    /// <summary>
    /// Tells CheckPlane which numbers of a tier must be above zero. Ship 12 has skill type 5 and
    /// needs all three, ship 8 has type 6 and needs a time and a cooldown but no value. The rule
    /// that the time stays below the cooldown applies just to types that use both.
    /// </summary>
    private static (bool Value, bool Time, bool Cooldown) SkillUses(int type) => type switch
    {
        0 => (true, false, true),
        1 => (true, true, true),
        2 or 3 => (true, false, false),
        4 => (true, false, true),
        5 => (true, true, true),
        _ => (false, true, true),
    };

    /// <summary>
    /// The texts before any replacement. CheckCaptions works on a clone, so this array keeps the
    /// values it compares against.
    /// </summary>
    private static readonly string[] Captions = ["touch to play", "fight", "pause"];

    /// <summary>
    /// Levels 1 to StoryLevels use the wave format, and the ones after it, up to Levels, the list
    /// format. Planes is both the number of ship tables read per folder and the highest ship number
    /// a market card may name.
    /// </summary>
    private const int Levels = 60, StoryLevels = 17, OnlineMaps = 5, Planes = 12;

    // ---- The whole check ------------------------------------------------------------------------

    public static IReadOnlyList<string> CheckAll()
    {
        var v = new ContentValidator();
        v.Run();
        return v.Failures;
    }

    private void Run()
    {
        // Read has already recorded the reason when it returns null, so the null test keeps one
        // unreadable file from setting off a string of follow-up messages.
        var enemies = Read(DesignTables.LoadEnemyDetail());
        if (enemies is not null) CheckEnemyDetail("Json/EnemyDetail", enemies);

        // Loaded ahead of the levels, which look up their path names in these sets. Either may be
        // null; the level checks then skip those lookups and still check the rest.
        var storyPaths = Read(PathSet.Load(PathSet.Story));
        var listPaths = Read(PathSet.Load(PathSet.List));
        ListPathData? pathRows = null;
        foreach (var folder in new[] { DesignTables.Folder, DesignTables.VietnameseFolder })
        {
            var rows = Read(DesignTables.LoadPathData2(folder));
            if (rows is not null) CheckPathRows($"{folder}/PathData2", rows);
            // The first folder that parses wins, so the levels are checked against the main table,
            // and against the Vietnamese one only if the main one could not be read.
            // CompareEditions later demands that the two agree.
            pathRows ??= rows;
            var listRows = Read(DesignTables.LoadPathData(folder));
            if (listRows is not null) CheckListPathRows($"{folder}/PathData", listRows);
        }
        // The story set can be judged only with the path rows, as they say how many sub-paths each
        // path id has. The list set needs no table: its counts are fixed in ListSubPaths.
        if (storyPaths is not null && pathRows is not null) CheckStoryPaths("paths/story", storyPaths, pathRows);
        if (listPaths is not null) CheckListPaths("paths/list", listPaths);

        // The read is passed on unopened because CheckWaveLevel calls Read itself and takes the
        // file name for its messages from it. Only level 1 gets the extra rules of the guided
        // level.
        for (var n = 1; n <= StoryLevels; n++) CheckWaveLevel(DesignTables.LoadLevelNew(n), pathRows, storyPaths, tutorial: n == 1);
        CheckWaveLevel(DesignTables.LoadLevelNewTrial(), pathRows, storyPaths, tutorial: false);
        for (var n = StoryLevels + 1; n <= Levels; n++) CheckListLevel(DesignTables.LoadLevel("LevelData" + n), listPaths);
        CheckListLevel(DesignTables.LoadLevel("endless"), listPaths);
        // Each online map has a table in both formats, so both level checks run for it.
        for (var m = 1; m <= OnlineMaps; m++)
        {
            CheckWaveLevel(DesignTables.LoadLevelOnlineNew(m), pathRows, storyPaths, tutorial: false);
            CheckListLevel(DesignTables.LoadLevelOnline(m), listPaths);
        }

        foreach (var folder in new[] { DesignTables.Folder, DesignTables.VietnameseFolder })
        {
            // Read before the ships of the same folder, because CheckPlane compares a ship's list
            // of levels with the drop weights. If it is null the ships are still checked, without
            // that comparison.
            var drops = Read(DesignTables.LoadDropCard(folder));
            if (drops is not null) CheckDropCard($"{folder}/DropCard", drops);
            var boxes = Read(DesignTables.LoadBoxData(folder));
            if (boxes is not null) CheckBoxData($"{folder}/BoxData", boxes);
            var market = Read(DesignTables.LoadMarketData(folder));
            if (market is not null) CheckMarket($"{folder}/MarketData", market);
            for (var p = 1; p <= Planes; p++)
            {
                var plane = Read(DesignTables.LoadPlane(folder, p));
                if (plane is not null) CheckPlane($"{folder}/Plane/Plane{p}", p, plane, drops);
            }
            for (var n = 1; n <= Levels; n++)
            {
                var quests = Read(DesignTables.LoadQuest(folder, DesignTables.QuestTableName(n)));
                if (quests is not null) CheckQuests($"{folder}/Quest/QuestLevel{n}", quests);
            }
        }

        CheckItems();
        CheckDailyMissions();
        CheckDailyBonus();
        var achievements = Read(DesignTables.LoadArchievement());
        if (achievements is not null) CheckAchievements("Json/Archievement", achievements);
        var captions = Read(DesignTables.LoadLanguage("ThaiLanLanguage"));
        if (captions is not null) CheckCaptions("Json/ThaiLanLanguage", captions);

        // Runs last, when both copies of each of these tables have been through Read, which is why
        // CompareEditions can pass over a missing or unparsable file in silence.
        foreach (var name in VietnameseTables()) CompareEditions(name);
    }

    /// <summary>
    /// Names relative to a folder, and the same tables that Run reads once per folder. A table
    /// added to those loops needs its name here too, or its two editions are not compared. With 12
    /// ships and 60 levels this gives 5 + 12 + 60 = 77 names.
    /// </summary>
    private static IEnumerable<string> VietnameseTables()
    {
        yield return "PathData";
        yield return "PathData2";
        yield return "DropCard";
        yield return "BoxData";
        yield return "MarketData";
        for (var p = 1; p <= Planes; p++) yield return $"Plane/Plane{p}";
        for (var n = 1; n <= Levels; n++) yield return $"Quest/QuestLevel{n}";
    }

    /// <summary>The record of a read, or null after recording why it failed. A table that parses is
    /// also checked for keys its record does not have (a misspelt key would be ignored silently).</summary>
    private T? Read<T>(TableRead<T> read) where T : class
    {
        if (!read.Ok)
        {
            // The reader's message is stored as it stands, without the file prefix that Fail would
            // put before it.
            _failures.Add(read.Error!);
            return null;
        }
        // The record no longer shows which keys the file had, so the raw text is loaded again and
        // parsed as a plain document for CheckKeys.
        var text = VexaContent.LoadText(read.Path);
        if (text is not null)
        {
            using var doc = JsonDocument.Parse(text);
            CheckKeys(read.Path, "", doc.RootElement, typeof(T));
        }
        return read.Value;
    }

    /// <summary>
    /// Walks the JSON and the record type side by side: list elements continue with the element
    /// type, dictionary values with the value type, object members with the property's type. The
    /// where string grows along the way, for example "wave" to "wave[3]" to "wave[3].enemyList[0]".
    /// </summary>
    private void CheckKeys(string file, string where, JsonElement element, Type type)
    {
        var item = ElementType(type);
        if (element.ValueKind == JsonValueKind.Array && item is not null)
        {
            var i = 0;
            foreach (var child in element.EnumerateArray()) CheckKeys(file, $"{where}[{i++}]", child, item);
            return;
        }
        // Numbers, strings, booleans and nulls have no keys, so the walk ends here. An array whose
        // type ElementType does not know as a list ends here too.
        if (element.ValueKind != JsonValueKind.Object) return;
        // The keys of a dictionary are data, not property names, so only the values are walked.
        // This has to come before the property lookup, which would otherwise take the dictionary
        // class's own properties, such as Count, for the allowed keys.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            foreach (var p in element.EnumerateObject()) CheckKeys(file, Join(where, p.Name), p.Value, type.GetGenericArguments()[1]);
            return;
        }
        // The JSON name given by the attribute counts before the property name. The lookup heeds
        // case, so "Cost" is unknown where the record has "cost". Two properties with the same
        // JSON name would make ToDictionary throw.
        var props = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .ToDictionary(p => p.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? p.Name);
        foreach (var p in element.EnumerateObject())
        {
            // An unknown key is reported once and not entered, since there is no type to hold its
            // contents against.
            if (props.TryGetValue(p.Name, out var prop)) CheckKeys(file, Join(where, p.Name), p.Value, prop.PropertyType);
            else Fail(file, where.Length == 0 ? "top level" : where, $"unknown key '{p.Name}'");
        }
    }

    /// <summary>
    /// Knows arrays and exactly List&lt;T&gt;: float[][] gives float[], List&lt;MarketItem&gt;
    /// gives MarketItem. A record that uses another collection type needs a case here for its
    /// elements to be walked.
    /// </summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    /// <summary>A value outside the range that the curves of docs/content.md allow.</summary>
    private void Range(string file, string where, string what, double value, double min, double max, string curve)
    {
        // Both ends are allowed. The condition is written as a negated "inside" test because each
        // comparison with NaN is false, so NaN is reported, while "value < min || value > max"
        // would let it pass.
        if (!(value >= min && value <= max)) Fail(file, where, $"{what} {value} outside {min} to {max} ({curve})");
    }

    /// <summary>
    /// Leaves out the dot at the top level: "" and "wave" give "wave", "wave[2]" and "path" give
    /// "wave[2].path".
    /// </summary>
    private static string Join(string where, string key) => where.Length == 0 ? key : $"{where}.{key}";

    // ---- Enemy stats and path tables ---------------------------------------------------------------

    private void CheckEnemyDetail(string file, LoadJson.EnemyDetail table)
    {
        // A missing list is treated as an empty one, so it surfaces as the row-count failure below
        // instead of a null reference.
        var rows = table.enemy ?? [];
        // A minimum, not an exact count: further rows are allowed and go through the same row
        // checks.
        if (rows.Count < StatRows) Fail(file, "enemy", $"{rows.Count} rows; the enemy kinds read rows 0 to {StatRows - 1}");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var at = $"enemy[{i}]";
            // Only this row is given up; the loop goes on so that later rows are still reported.
            if (r is null) { Fail(file, at, "empty row"); continue; }
            if (string.IsNullOrWhiteSpace(r.type)) Fail(file, at, "no type label");
            if (r.health <= 0) Fail(file, at, $"health {r.health}: every row needs health above 0");
            if (r.score < 0 || r.attack < 0 || r.defend < 0) Fail(file, at, "negative score, attack or defence");
            // Rows 0 to 9 are the regular kinds, codes 1 to 10. Later rows may have a fireRate of
            // 0. The negated test also catches NaN.
            if (i < 10 && !(r.fireRate > 0)) Fail(file, at, $"fireRate {r.fireRate}: a regular enemy needs seconds between shots above 0");
            var (health, defence, what) = EnemyBand(i);
            Range(file, at, "health", r.health, 1, health, what);
            Range(file, at, "defend", r.defend, 0, defence, what);
        }
    }

    /// <summary>Twice the top of each band of the enemy curve: regular kinds 60-1600 health and 5-50
    /// defence, mini-bosses 15000-40000, bosses up to 500000, captains 3000-8000, stones and traps up to 1600.</summary>
    private static (double Health, double Defence, string What) EnemyBand(int row) => row switch
    {
        < 10 => (3200, 100, "a regular kind"),
        < 12 => (80000, 200, "a mini-boss"),
        < 16 => (1000000, 100, "a boss"),
        < 21 => (16000, 140, "a captain"),
        _ => (3200, 100, "a stone or trap"),
    };

    private void CheckPathRows(string file, ListPathData table)
    {
        var rows = table.pathData ?? [];
        if (rows.Count == 0) Fail(file, "pathData", "no rows");
        // The bound comes from StoryStartSlot, which is defined for ids 1 to 15; row i describes
        // path id i + 1.
        if (rows.Count > 15) Fail(file, "pathData", $"{rows.Count} rows; the story spawner has start slots for path ids 1 to 15 only");
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not { } r) { Fail(file, $"pathData[{i}]", "empty row"); continue; }
            if (r.pathNumber is < 1 or > 4) Fail(file, $"pathData[{i}]", $"pathNumber {r.pathNumber}: the story spawner deals a wave out over 1 to 4 sub-paths");
        }
    }

    /// <summary>
    /// The counts in ListSubPaths are the reference here and the table has to repeat them; the
    /// level and path checks for list spawners use the method, not this table.
    /// </summary>
    private void CheckListPathRows(string file, ListPathData table)
    {
        var rows = table.pathData ?? [];
        if (rows.Count != 23) Fail(file, "pathData", $"{rows.Count} rows; it records the 23 path types of the list spawners");
        // Bounded by both counts, so a table that is too short or too long gives the count message
        // plus one per wrong row. A null row compares as unequal and is reported with an empty
        // number.
        for (var i = 0; i < rows.Count && i < 23; i++)
        {
            if (rows[i]?.pathNumber != ListSubPaths(i + 1))
                Fail(file, $"pathData[{i}]", $"pathNumber {rows[i]?.pathNumber}; path type {i + 1} has {ListSubPaths(i + 1)} sub-paths");
        }
    }

    // ---- Movement paths -----------------------------------------------------------------------------

    private void CheckStoryPaths(string file, PathSet set, ListPathData rows)
    {
        // Collects the start slot and name that each story path must have, for CheckSlots. Path id
        // 3 starts at slot 5: with pathNumber 1 it needs "Path3" there, with pathNumber 2 it needs
        // "Path3-1" at slot 6 and "Path3-2" at slot 7.
        var required = new List<(int Slot, string Name)>();
        var list = rows.pathData ?? [];
        for (var i = 0; i < list.Count; i++)
        {
            var path = i + 1;
            var subs = list[i]?.pathNumber ?? 0;
            // A count above 4 adds nothing, because of the test on subs in the loop condition, and
            // neither does 0 or a null row. CheckPathRows reports those rows, and a list of
            // invented path names would only bury that message.
            if (subs == 1) required.Add((StoryStartSlot(path), SubPathName(path, 0)));
            else for (var s = 1; s <= subs && subs <= 4; s++) required.Add((StoryStartSlot(path) + s, SubPathName(path, s)));
        }
        CheckSlots(file, set, required);
    }

    private void CheckListPaths(string file, PathSet set)
    {
        // Same scheme as for the story paths with fixed counts: type 2 starts at slot 2 and has
        // four parts, so "Path2-1" to "Path2-4" belong to slots 3 to 6, while type 8 has one and
        // needs "Path8" at slot 18.
        var required = new List<(int Slot, string Name)>();
        for (var t = 1; t <= 23; t++)
        {
            var subs = ListSubPaths(t);
            if (subs == 1) required.Add((ListStartSlot(t), SubPathName(t, 0)));
            else for (var s = 1; s <= subs; s++) required.Add((ListStartSlot(t) + s, SubPathName(t, s)));
        }
        CheckSlots(file, set, required);
        foreach (var (entry, exit) in CaptainPaths)
        {
            // Nodes reports a missing or malformed path itself, so the pair is simply skipped on
            // null. Path25-1 and Path25-2 stand in two pairs, so a fault in one of them is listed
            // twice.
            var a = Nodes(file, set, entry);
            var b = Nodes(file, set, exit);
            if (a is null || b is null) continue;
            // The four tests follow a captain's flight: enter from off screen, come to rest on
            // screen, leave from that same point and end off screen.
            if (!OffScreen(a[0])) Fail(file, entry, "a captain's entry path starts on screen");
            if (OffScreen(a[^1])) Fail(file, entry, "a captain's entry path ends off screen: the captain rests there until it leaves or dies");
            if (!Same(a[^1], b[0])) Fail(file, exit, $"starts at {Point(b[0])}, not where {entry} ends ({Point(a[^1])})");
            if (!OffScreen(b[^1])) Fail(file, exit, "an exit path ends on screen");
        }
    }

    private void CheckSlots(string file, PathSet set, List<(int Slot, string Name)> required)
    {
        var slots = set.Slots ?? [];
        // Null slots are allowed as long as no required path starts there; the loop below reports
        // a needed slot that is empty.
        if (slots.Count > 50) Fail(file, "slots", $"{slots.Count} slots; the path group caches 50 start points");
        foreach (var (slot, name) in required)
        {
            var nodes = Nodes(file, set, name);
            if (nodes is null) continue;
            // A slot past the end of the list counts as empty, so a list that is too short gives a
            // message instead of an index error.
            var holder = slot < slots.Count ? slots[slot] : null;
            if (holder is null) { Fail(file, $"slots[{slot}]", $"empty, but {name} starts at this slot"); continue; }
            // A slot may hold the name of another path, as when two paths share it; what counts is
            // that both start at the same point. If the holder itself cannot be read, Nodes has
            // reported that and the comparison is skipped.
            var start = holder == name ? nodes : Nodes(file, set, holder);
            if (start is not null && !Same(start[0], nodes[0]))
                Fail(file, name, $"starts at {Point(nodes[0])}, but its start slot {slot} holds {holder}, which starts at {Point(start[0])}");
            if (!OffScreen(nodes[0])) Fail(file, name, $"starts on screen at {Point(nodes[0])}");
            if (!OffScreen(nodes[^1])) Fail(file, name, $"ends on screen at {Point(nodes[^1])}");
            // Looks at the nodes alone, not at the stretch between them, so at least one node has
            // to lie strictly inside the play area.
            if (!nodes.Any(n => Math.Abs(n[0]) < HalfWidth && Math.Abs(n[1]) < HalfHeight)) Fail(file, name, "never crosses the play area");
        }
    }

    /// <summary>
    /// The gate for path data: a result that is not null has at least two nodes, each with exactly
    /// two finite numbers, so callers may use [0], [^1] and both coordinates without further tests.
    /// </summary>
    private float[][]? Nodes(string file, PathSet set, string name)
    {
        if (set.Paths is null || !set.Paths.TryGetValue(name, out var nodes))
        {
            Fail(file, name, "no such path");
            return null;
        }
        // The length pattern stands first because it fails for a null node and for one with too
        // few numbers, before n[0] and n[1] are read.
        if (nodes.Count < 2 || nodes.Any(n => n is not { Length: 2 } || !float.IsFinite(n[0]) || !float.IsFinite(n[1])))
        {
            Fail(file, name, "a path needs at least two [x, y] nodes");
            return null;
        }
        // A node beyond the frame is reported but does not make the result null, since the start,
        // end and slot checks still make sense for it.
        for (var i = 0; i < nodes.Count; i++)
            if (Math.Abs(nodes[i][0]) > PathFrameX || Math.Abs(nodes[i][1]) > PathFrameY)
                Fail(file, $"{name}[{i}]", $"node {Point(nodes[i])} lies beyond x ±{PathFrameX}, y ±{PathFrameY}: paths start and end just off screen (y 4.8 or -4.9, x ±2.9; captains from 5.6)");
        return [.. nodes];
    }

    /// <summary>
    /// The outer limit for nodes. Together with OffScreen it leaves a band for the ends of a path:
    /// x from 2.5 to 3.5 or y from 4.25 to 6.5, either side of the centre.
    /// </summary>
    private const float PathFrameX = 3.5f, PathFrameY = 6.5f;

    /// <summary>
    /// One axis is enough. The margin makes the test stricter than leaving the play area: (2.4, 0)
    /// lies beyond the half-width of 2.25 but below 2.5, and still counts as on screen.
    /// </summary>
    private static bool OffScreen(float[] n) => Math.Abs(n[0]) >= HalfWidth + OffScreenMargin || Math.Abs(n[1]) >= HalfHeight + OffScreenMargin;

    /// <summary>
    /// Compares each axis with a tolerance, so ends that differ by a rounding in the last digits
    /// still join.
    /// </summary>
    private static bool Same(float[] a, float[] b) => Math.Abs(a[0] - b[0]) < 1e-4f && Math.Abs(a[1] - b[1]) < 1e-4f;

    /// <summary>
    /// Names the culture itself because its result enters a message as a finished string; the
    /// handler could no longer change how the numbers inside it are written.
    /// </summary>
    private static string Point(float[] n) => string.Create(CultureInfo.InvariantCulture, $"({n[0]}, {n[1]})");

    // ---- Levels -------------------------------------------------------------------------------------

    private void CheckWaveLevel(TableRead<LevelNew> read, ListPathData? pathRows, PathSet? paths, bool tutorial)
    {
        // Handles the wave format. Null pathRows or paths mean that those files could not be read,
        // so the checks that look into them are left out and the others still run.
        var level = Read(read);
        if (level is null) return;
        var file = read.Path;
        var waves = level.wave ?? [];
        if (waves.Count == 0) Fail(file, "wave", "no waves");
        // Shared by the waves of one level and new for the next, so a boss that comes twice is
        // found even when its entries lie in different waves.
        var bosses = new HashSet<int>();
        for (var w = 0; w < waves.Count; w++)
        {
            var at = $"wave[{w}]";
            if (waves[w] is not { } wave) { Fail(file, at, "empty wave"); continue; }
            if (!(wave.waveDelay > 0)) Fail(file, at, $"waveDelay {wave.waveDelay}: seconds to the next wave must be above 0");
            if (!(wave.enemyDelay >= 0)) Fail(file, at, $"enemyDelay {wave.enemyDelay} is negative");
            if (!(wave.enemySpeed > 0)) Fail(file, at, $"enemySpeed {wave.enemySpeed}: a run time or falling speed must be above 0");
            // Path 0 passes both branches: it means that the wave follows no path, so there is
            // nothing to look up.
            if (wave.path is < 0 or > 15) Fail(file, at, $"path {wave.path}: the story spawner has start slots for path ids 1 to 15 only");
            else if (wave.path > 0 && pathRows is not null)
            {
                var rows = pathRows.pathData ?? [];
                // Ids count from 1 and rows from 0, so path 3 reads rows[2]; this test must come
                // before the index is used.
                if (wave.path > rows.Count) Fail(file, at, $"path {wave.path} has no row in PathData2");
                else if (paths?.Paths is not null)
                {
                    var subs = rows[wave.path - 1]?.pathNumber ?? 0;
                    // One loop for both naming schemes: with one sub-path it runs once with s = 0
                    // and looks for "Path3", with three it runs s = 1 to 3 for "Path3-1" to
                    // "Path3-3". A count of 0 gives no pass.
                    for (var s = subs == 1 ? 0 : 1; s <= (subs == 1 ? 0 : subs); s++)
                        if (!paths.Paths.ContainsKey(SubPathName(wave.path, s))) Fail(file, at, $"path {SubPathName(wave.path, s)} is not in paths/story");
                }
            }
            var entries = wave.enemyList;
            // A missing list is a fault, but an empty one passes as a wave without enemies.
            if (entries is null) { Fail(file, at, "no enemyList"); continue; }
            for (var e = 0; e < entries.Count; e++)
            {
                var where = $"{at}.enemyList[{e}]";
                if (entries[e] is not { } x) { Fail(file, where, "empty entry"); continue; }
                CheckCode(file, where, x.enemyType, bosses);
                if (x.rowPos is < 0 or > 15) Fail(file, where, $"rowPos {x.rowPos}: formation rows 0 to 15 start above the bottom of the screen");
                if (x.columPos is < 0 or > 7) Fail(file, where, $"columPos {x.columPos}: formation columns are 0 to 7");
                if (x.itemDrop is < 0 or > 7) Fail(file, where, $"itemDrop {x.itemDrop}: item kinds are 1 to 7");
                // An itemDrop of 0 means no fixed drop, so codes above 10 are fine as long as they
                // leave it at 0.
                if (x.itemDrop != 0 && x.enemyType > 10) Fail(file, where, "only regular enemies carry a fixed item drop");
            }
        }
        // Uses the boss codes gathered in the loop above, so it has to follow it. Code 24 is boss
        // 4, as boss numbers are the code minus 20.
        if (tutorial)
        {
            if (waves.Count < 10) Fail(file, "wave", $"{waves.Count} waves; the guided level's lessons come at 1, 4 and 9 waves and its boss after them");
            if (!bosses.Contains(24)) Fail(file, "wave", "no boss 4: its defeat closes the guided level");
        }
    }

    /// <summary>
    /// Returns at once for an unknown code, where there is no row to compare. The trap rocket's row
    /// of -1 passes as a code without stats. StatRow reaches row 30 at most, so the second test
    /// speaks up when a new code is added without more stat rows.
    /// </summary>
    private void CheckCode(string file, string where, int code, HashSet<int> bosses)
    {
        var row = StatRow(code);
        if (row is null) { Fail(file, where, $"type code {code} spawns nothing"); return; }
        if (row >= StatRows) Fail(file, where, $"type code {code} reads stat row {row}, which Json/EnemyDetail lacks");
        // Add returns false when the code is already in the set. The range test stands before it
        // so that other codes, which may repeat freely, are not put in.
        if (code is >= 21 and <= 24 && !bosses.Add(code)) Fail(file, where, $"boss {code - 20} appears twice: each boss object shows once a level");
    }

    /// <summary>
    /// Handles the list format, whose rows come in two kinds: a path above 0 spawns regular enemies
    /// along that path type, and path 0 marks a special row judged by its type code alone. Null
    /// paths skip the lookup of path names.
    /// </summary>
    private void CheckListLevel(TableRead<LoadJson.Level> read, PathSet? paths)
    {
        var level = Read(read);
        if (level is null) return;
        var file = read.Path;
        var rows = level.wave ?? [];
        if (rows.Count == 0) Fail(file, "wave", "no rows");
        var bosses = new HashSet<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var at = $"wave[{i}]";
            if (rows[i] is not { } r) { Fail(file, at, "empty row"); continue; }
            // Stops at a bad path type because ListSubPaths answers 1 for numbers it does not
            // list, which would make the checks below judge the row by a made-up count.
            if (r.path is < 0 or > 23) { Fail(file, at, $"path {r.path}: path types are 1 to 23, 0 for special rows"); continue; }
            if (r.path > 0)
            {
                var subs = ListSubPaths(r.path);
                if (r.enemyType is < 1 or > 10) Fail(file, at, $"type code {r.enemyType} on a path row; path rows carry regular enemies 1 to 10");
                // Type 2 has four sub-paths, so a quantity of 8 is two full groups and 10 leaves
                // two over. The first test is needed for 0, which divides evenly by any count.
                if (r.quantity < subs || r.quantity % subs != 0)
                    Fail(file, at, $"quantity {r.quantity} on path type {r.path}: spawned in whole groups of {subs}, the rest never appears but still counts as an enemy of the level");
                if (paths?.Paths is not null)
                    for (var s = subs == 1 ? 0 : 1; s <= (subs == 1 ? 0 : subs); s++)
                        if (!paths.Paths.ContainsKey(SubPathName(r.path, s))) Fail(file, at, $"path {SubPathName(r.path, s)} is not in paths/list");
                // Path rows are done here, so the switch below sees only rows with path 0.
                continue;
            }
            switch (r.enemyType)
            {
                // Stands before the plain case 0, which then accepts a correct pause row without a
                // message. In the other order the compiler would reject this case as unreachable.
                case 0 when r.quantity != 0:
                    Fail(file, at, $"a pause row (0, 0) needs quantity 0, not {r.quantity}");
                    break;
                case 0:
                    break;
                case 11 or 12 or (>= 31 and <= 35):
                    if (r.quantity is < 1 or > 3) Fail(file, at, $"quantity {r.quantity}: mini-bosses and captains come 1 to 3 at a time");
                    break;
                case >= 21 and <= 24:
                    if (r.quantity != 1) Fail(file, at, $"quantity {r.quantity}: a boss row shows one boss");
                    if (!bosses.Add(r.enemyType)) Fail(file, at, $"boss {r.enemyType - 20} appears twice: each boss object shows once a level");
                    break;
                // Regular codes 1 to 10 land here too: they are valid on a path row, but not on
                // one without a path.
                default:
                    Fail(file, at, $"type code {r.enemyType} on a special row spawns nothing; special rows carry 0, 11, 12, 21-24 or 31-35");
                    break;
            }
        }
    }

    // ---- Economy tables -----------------------------------------------------------------------------

    private void CheckWeights(string file, string where, List<int>? weights, bool pickedFrom)
    {
        // Position n - 1 holds the weight of ship n, so a list of another length cannot be matched
        // to ships and the remaining tests are skipped.
        if (weights is null || weights.Count != 12) { Fail(file, where, $"{weights?.Count ?? 0} weights; one per ship, 12"); return; }
        if (weights.Any(w => w is < 0 or > 100)) Fail(file, where, "a weight outside 0 to 100");
        // Only positive weights are added, so a negative one, reported above, cannot hide a sum
        // that is too high. Twelve weights of 10 add up to 120 and fail where pickedFrom is true.
        var sum = weights.Where(w => w > 0).Sum();
        if (pickedFrom && sum is < 1 or > 100) Fail(file, where, $"weights add up to {sum}; the pick draws from 0 to 100, so 1 to 100");
    }

    private void CheckDropCard(string file, DropCard table)
    {
        var rows = table.stageList ?? [];
        if (rows.Count != Levels) Fail(file, "stageList", $"{rows.Count} rows; one per campaign level, {Levels}");
        for (var i = 0; i < rows.Count; i++)
        {
            var at = $"stageList[{i}]";
            if (rows[i] is not { } r) { Fail(file, at, "empty row"); continue; }
            CheckWeights(file, at + ".dropCard", r.dropCard, pickedFrom: true);
            // A minimum of 0 is allowed, but the maximum must be at least 1.
            if (r.easyMin < 0 || r.easyMax < r.easyMin || r.easyMax < 1) Fail(file, at, $"easyMin {r.easyMin}, easyMax {r.easyMax}: at least one card, the minimum not above the maximum");
            Range(file, at, "easyMax", r.easyMax, 1, 20, "levels drop 1-3 cards early and 5-10 late");
        }
    }

    private void CheckBoxData(string file, BoxData table)
    {
        var boxes = table.boxList ?? [];
        if (boxes.Count < 3) Fail(file, "boxList", $"{boxes.Count} boxes; the panel shows the common, rare and mythical boxes");
        for (var i = 0; i < boxes.Count; i++)
        {
            var at = $"boxList[{i}]";
            if (boxes[i] is not { } b) { Fail(file, at, "empty box"); continue; }
            if (string.IsNullOrWhiteSpace(b.name) || string.IsNullOrWhiteSpace(b.description)) Fail(file, at, "no name or description");
            if (b.cost < 0 || b.timeReload < 0) Fail(file, at, "negative cost or reload time");
            if (b.numberMin < 0 || b.numberMax < b.numberMin) Fail(file, at, $"numberMin {b.numberMin}, numberMax {b.numberMax}");
            // The sum of the weights is checked for the first two boxes only; later ones still
            // need twelve weights from 0 to 100. The price, reload and card rules below make the
            // same split.
            CheckWeights(file, at + ".rewardList", b.rewardList, pickedFrom: i < 2);
            if (i < 2 && (b.timeReload <= 0 || b.numberMin < 1)) Fail(file, at, "a free box needs a reload time and at least one card");
            if (i < 2)
            {
                Range(file, at, "cost", b.cost, 1, 200, "the common and rare boxes cost 20 and 60 crystals");
                Range(file, at, "numberMax", b.numberMax, 1, 50, "they hold 3-8 and 10-25 cards");
            }
        }
    }

    private void CheckMarket(string file, MarketData table)
    {
        // Checks one market row. Least is how many entries from the front must exist, and items
        // chooses between the gold prices of item packs and the crystal prices of cards.
        void Row(string name, List<MarketItem>? row, int least, bool items)
        {
            var list = row ?? [];
            if (list.Count < least) Fail(file, name, $"{list.Count} entries; the market draws from the first {least}");
            for (var i = 0; i < list.Count; i++)
            {
                var at = $"{name}[{i}]";
                if (list[i] is not { } m) { Fail(file, at, "empty entry"); continue; }
                if (m.id != i + 1) Fail(file, at, $"id {m.id}; an entry's id is its position plus 1");
                if (m.cost <= 0 || m.quantity <= 0) Fail(file, at, "cost and quantity must be above 0");
                if (items) Range(file, at, "cost", m.cost, 1, 5000, "item packs sell for 400-2200 gold");
                else Range(file, at, "cost", m.cost, 1, 300, "market cards cost 30-150 crystals");
                Range(file, at, "quantity", m.quantity, 1, 50, "a market entry sells 1-25");
                if (string.IsNullOrWhiteSpace(m.name)) Fail(file, at, "no name");
                // In the item row only the first six positions must sell items. From position 6
                // on, and in the two card rows, the entry falls to the else branch and must name a
                // ship; the price range still follows the row, not the entry.
                if (items && i < 6)
                {
                    if (Array.IndexOf(ItemNames, m.name) < 0) Fail(file, at, $"name '{m.name}' grants nothing; item entries are named exactly {string.Join(", ", ItemNames.Select(n => $"\"{n}\""))}");
                    if (m.indexCard != 0) Fail(file, at, "an item entry has indexCard 0");
                    // Positions 3 to 5 repeat positions 0 to 2: position 4 has to sell the same
                    // item as position 1.
                    if (i >= 3 && list[i - 3]?.name != m.name) Fail(file, at, $"shows the picture of position {i - 3}, which sells {list[i - 3]?.name}");
                }
                else if (m.indexCard is < 1 or > Planes) Fail(file, at, $"indexCard {m.indexCard}: card entries name a ship 1 to {Planes}");
            }
        }
        Row("listRow1", table.listRow1, 10, items: true);
        Row("listRow2", table.listRow2, 5, items: false);
        Row("listRow3", table.listRow3, 5, items: false);
    }

    // ---- Ships and items ----------------------------------------------------------------------------

    private void CheckPlane(string file, int number, PlaneInfo plane, DropCard? drops)
    {
        if (string.IsNullOrWhiteSpace(plane.name) || string.IsNullOrWhiteSpace(plane.des)) Fail(file, "", "no name or description");
        if (plane.detail is not ("gold" or "crystal" or "iap")) Fail(file, "detail", $"'{plane.detail}': the unlock currency is \"gold\", \"crystal\" or \"iap\"");
        if (plane.cost < 0 || plane.cost_gems < 0) Fail(file, "", "negative unlock price");
        // Ship 1 is exempt from the price bands. A ship sold as "iap" has no band for cost, but
        // from ship 2 on cost_gems is checked whatever the currency.
        if (number > 1 && plane.detail == "gold") Range(file, "cost", "gold price", plane.cost, 1000, 60000, "gold ships cost 2000-26000");
        if (number > 1 && plane.detail == "crystal") Range(file, "cost", "crystal price", plane.cost, 100, 3000, "crystal ships cost 450-750");
        if (number > 1) Range(file, "cost_gems", "crystal unlock", plane.cost_gems, 50, 5000, "the crystal unlock of ships 2-12 is 120-2000");

        var levels = plane.upgrade ?? [];
        if (levels.Count < 8) Fail(file, "upgrade", $"{levels.Count} levels; ships are flown and granted at levels 1 to 8");
        for (var i = 0; i < levels.Count; i++)
        {
            var at = $"upgrade[{i}]";
            if (levels[i] is not { } u) { Fail(file, at, "empty level"); continue; }
            if (u.attack <= 0 || u.defend <= 0 || u.energy <= 0) Fail(file, at, "attack, defence and energy must be above 0");
            if (u.gold < 0 || u.crystal < 0 || u.speed < 0) Fail(file, at, "negative price or speed bonus");
            // Equal values pass; only a drop is reported. If the level below is null there is
            // nothing to compare with, and its own message is already there.
            if (i > 0 && levels[i - 1] is { } prev && (u.attack < prev.attack || u.defend < prev.defend || u.energy < prev.energy))
                Fail(file, at, "weaker than the level below it");
            Range(file, at, "attack", u.attack, 50, 2100, "ships fly 100-1025 attack");
            Range(file, at, "defend", u.defend, 10, 400, "20-195 defence");
            Range(file, at, "energy", u.energy, 300, 8000, "600-3820 energy");
            if (i > 0 && number <= FirstSteps.Length)
            {
                // The step to level i + 1 costs first step × 1.25^(i - 1) gold, rounded to 50, or a fortieth in crystals.
                var step = FirstSteps[number - 1] * Math.Pow(1.25, i - 1);
                // Example: ship 3, upgrade[3]. The first step is 400, times 1.25² makes 625, so
                // gold may lie between 312.5 and 1250 and crystals between about 7.8 and 31.25.
                // Half to double the curve leaves room for tuning and for rounding.
                Range(file, at, "gold", u.gold, step / 2, step * 2, $"this ship's step {i} costs about {step:0} gold");
                Range(file, at, "crystal", u.crystal, step / 80, step / 20, "the crystal price is about a fortieth of the gold");
            }
        }

        var tiers = plane.rank ?? [];
        if (tiers.Count != 5) Fail(file, "rank", $"{tiers.Count} tiers; ranks are D, C, B, A, S");
        var uses = SkillUses(SkillType(number));
        for (var t = 0; t < tiers.Count; t++)
        {
            var at = $"rank[{t}]";
            if (tiers[t] is not { } r) { Fail(file, at, "empty tier"); continue; }
            if (string.IsNullOrWhiteSpace(r.content)) Fail(file, at, "no skill description");
            if (r.cardRequire < 0 || r.value < 0 || r.time < 0 || r.cooldown < 0) Fail(file, at, "negative cards, value, time or cooldown");
            // Tier D is where a ship begins, so it needs neither cards nor working skill numbers;
            // the sign and text checks above still apply to it.
            if (t == 0) continue;
            if (r.cardRequire <= 0) Fail(file, at, "a tier above D costs cards");
            // Decides how small a value may be: 0.5 is fine for ship 7, whose skill takes a share,
            // but fails for ship 10, whose skill counts whole things and needs at least 1.
            var share = SkillType(number) is 0 or 1 or 2; // a share of energy, speed or gold; else a count
            if (uses.Value && !(share ? r.value > 0 : r.value >= 1)) Fail(file, at, $"value {r.value}: this ship's skill needs a strength");
            if (uses.Time && !(r.time > 0)) Fail(file, at, $"time {r.time}: this ship's skill needs an active time");
            if (uses.Cooldown && !(r.cooldown > 0)) Fail(file, at, $"cooldown {r.cooldown}: this ship's skill needs a cooldown");
            // A skill's effect must end before it can start again: its timers and its ring stay apart.
            if (uses.Time && uses.Cooldown && !(r.time < r.cooldown)) Fail(file, at, $"time {r.time} not below cooldown {r.cooldown}: the skill could restart while it still acts");
        }

        var stages = plane.stageFindCard ?? [];
        if (stages.Any(s => s is < 1 or > Levels)) Fail(file, "stageFindCard", $"a level outside 1 to {Levels}");
        if (drops?.stageList is { } rows)
        {
            // Finds the level numbers where this ship's weight is above 0, in rising order; row 0
            // is level 1. The pattern skips rows without twelve weights, which keeps the index
            // valid for ships 1 to 12.
            var dropping = Enumerable.Range(1, rows.Count).Where(l => rows[l - 1]?.dropCard is { Count: 12 } w && w[number - 1] > 0).ToList();
            // Compares in order and length, so stageFindCard must rise and hold no duplicates.
            // Weights above 0 in rows 0 and 4 require exactly 1 and 5.
            if (!stages.SequenceEqual(dropping))
                Fail(file, "stageFindCard", $"lists {string.Join(" ", stages)}; DropCard drops this ship's cards on {string.Join(" ", dropping)}");
        }
    }

    /// <summary>The first upgrade step of ships 1-12, in gold.</summary>
    private static readonly int[] FirstSteps = [200, 300, 400, 500, 600, 700, 750, 850, 950, 1100, 1300, 1500];

    private void CheckItems()
    {
        // Common rules for the three item tables, which have different record types: cost reads
        // the price and problem returns a message, or null when the row's own numbers are fine.
        void Rows<T>(string file, List<T>? rows, Func<T, int> cost, Func<T, string?> problem, int maxCost, string costCurve) where T : class
        {
            var list = rows ?? [];
            if (list.Count < 5) Fail(file, "upgrade", $"{list.Count} rows; items go from level 1 to 5");
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not { } r) { Fail(file, $"upgrade[{i}]", "empty row"); continue; }
                if (cost(r) < 0) Fail(file, $"upgrade[{i}]", "negative cost");
                // The first row is level 1, which is not bought, so its cost may be 0; from the
                // second row on the cost needs to be at least 1.
                if (i > 0) Range(file, $"upgrade[{i}]", "cost", cost(r), 1, maxCost, costCurve);
                if (problem(r) is { } p) Fail(file, $"upgrade[{i}]", p);
            }
        }
        var missile = Read(DesignTables.LoadItemMissile());
        if (missile is not null)
            Rows("Json/Item/ItemMissile", missile.upgrade, r => r.cost,
                r => r.attack <= 0 || r.speed <= 0 || r.number < 1 ? "attack, speed and number must be above 0" : null, 200, "missile levels cost 20-80 crystals");
        var shield = Read(DesignTables.LoadItemShield());
        if (shield is not null)
            Rows("Json/Item/ItemShield", shield.upgrade, r => r.cost,
                r => r.defend <= 0 || r.duration <= 0 ? "defend and duration must be above 0" : null, 200, "shield levels cost 20-80 crystals");
        var support = Read(DesignTables.LoadItemSupport());
        if (support is not null)
            Rows("Json/Item/ItemSupport", support.upgrade, r => r.cost,
                r => r.attack <= 0 || !(r.speed > 0) || r.duration <= 0 ? "attack, speed and duration must be above 0" : null, 11000, "Galactic Crew levels cost 1000-5500 gold");
    }

    private void CheckDailyMissions()
    {
        const string file = "Json/DailyMission";
        var missions = Read(DesignTables.LoadDailyMissions());
        if (missions is not null)
        {
            for (var i = 0; i < missions.Length; i++)
            {
                if (missions[i] is not { } m) { Fail(file, $"[{i}]", "empty template"); continue; }
                if (m.type is < 0 or > 10) Fail(file, $"[{i}]", $"type {m.type}: mission types are 0 to 10");
                if (m.number <= 0) Fail(file, $"[{i}]", $"number {m.number}: a target of 0 or less counts as done at once");
                if (string.IsNullOrWhiteSpace(m.description)) Fail(file, $"[{i}]", "no description");
            }
            // Null templates are left out here because the loop has reported them, and reading
            // their type would fail. Several templates of one type count once.
            var types = missions.Where(m => m is not null).Select(m => m.type).Distinct().Count();
            if (types < 5) Fail(file, "", $"{types} mission types; a day draws up to 5 missions of different types");
        }
        var rewards = Read(DesignTables.LoadDailyMissionRewards());
        if (rewards is not null)
        {
            if (rewards.Length < 4) Fail("Json/DailyMissionReward", "", $"{rewards.Length} rewards; one each for 2 or fewer, 3, 4 and 5 missions");
            for (var i = 0; i < rewards.Length; i++)
            {
                // One pattern covers a null row and a negative amount, and binds r only when both
                // amounts are 0 or more.
                if (rewards[i] is not { gold: >= 0, crystal: >= 0 } r) { Fail("Json/DailyMissionReward", $"[{i}]", "empty row or negative reward"); continue; }
                Range("Json/DailyMissionReward", $"[{i}]", "crystal", r.crystal, 0, 16, "the daily missions pay 2-8 crystals a day");
                Range("Json/DailyMissionReward", $"[{i}]", "gold", r.gold, 0, 4000, "and 500-1600 gold");
            }
        }
    }

    private void CheckDailyBonus()
    {
        const string file = "Json/DailyBonus";
        var days = Read(DesignTables.LoadDailyBonus());
        if (days is null) return;
        if (days.Count != 7) Fail(file, "", $"{days.Count} days; the login cycle has seven cards");
        for (var i = 0; i < days.Count; i++)
        {
            // The pattern needs a day that is not null, an options list with at least one entry,
            // and a first option that is not null. Further options are not checked, since the card
            // shows the first.
            if (days[i] is not { options: [{ } o, ..] } d) { Fail(file, $"[{i}]", "no options: a card shows its first option"); continue; }
            if (d.day != i + 1) Fail(file, $"[{i}]", $"day {d.day}: the cards are numbered 1 to 7 in order");
            // The two tests below see a reward only if it is listed here: a card whose sole reward
            // is a new, unlisted field would be reported as granting nothing.
            int[] fields = [o.gold, o.crystal, o.shield, o.missle, o.support, o.energy, o.aircraft, o.cardYeallow, o.cardRed, o.cardEvil, o.cardStarfall];
            if (fields.Any(f => f < 0)) Fail(file, $"[{i}]", "a negative reward");
            if (fields.All(f => f == 0)) Fail(file, $"[{i}]", "a card that grants nothing");
            Range(file, $"[{i}]", "crystal", o.crystal, 0, 50, "crystals are scarce");
        }
    }

    // ---- Quests, achievements, captions -------------------------------------------------------------

    private void CheckQuests(string file, QuestList table)
    {
        if (table.energy < 0) Fail(file, "energy", $"{table.energy}: a negative energy cost");
        // Taken from the digits at the end of the file name, as the table does not hold its level.
        // Without digits it is 0, and the energy and reward bands are skipped.
        var level = LevelOf(file);
        if (level == 1) Range(file, "energy", "energy", table.energy, 0, 0, "the guided level is free");
        else if (level > 1)
        {
            // Level 25 falls in the band of 5, so its energy may be 1 to 10.
            var play = level <= 10 ? 3 : level <= 20 ? 4 : level <= 35 ? 5 : level <= 50 ? 6 : 7;
            Range(file, "energy", "energy", table.energy, 1, 2 * play, $"level {level} costs about {play} energy a play (a full bar is {Constants.MAX_ENERGY_REGEN})");
        }
        var quests = table.listQuest ?? [];
        if (quests.Count == 0) { Fail(file, "listQuest", "no quests (a level without quests has one named \"None\")"); return; }
        // The placeholder of a level without quests ends the check here, before the rules for
        // name, condition and reward that it is not meant to meet.
        if (quests[0]?.name == Quest.NoQuests) return;
        if (quests.Count > 4) Fail(file, "listQuest", $"{quests.Count} quests; the level panel has four quest lines");
        var stars = 0;
        for (var i = 0; i < quests.Count; i++)
        {
            var at = $"listQuest[{i}]";
            if (quests[i] is not { } q) { Fail(file, at, "empty quest"); continue; }
            if (string.IsNullOrWhiteSpace(q.name)) Fail(file, at, "no name");
            if (q.detail is null || !QuestKeys.Contains(q.detail)) Fail(file, at, $"detail '{q.detail}' is not a condition the quests judge, so it never completes");
            switch (q.rewardInfo)
            {
                case "star":
                    stars++;
                    break;
                case "gold" or "crystal":
                    if (q.reward <= 0) Fail(file, at, $"a {q.rewardInfo} quest rewards {q.reward}");
                    else if (level > 1)
                    {
                        // Level 20 gives 80 + 15 × 20 = 380 gold or 3 + 2 = 5 crystals, so up to
                        // 760 or 10 pass. The division by 10 drops the rest, so levels 20 to 29
                        // share one crystal figure.
                        var pays = q.rewardInfo == "gold" ? 80 + 15 * level : 3 + level / 10;
                        Range(file, at, "reward", q.reward, 1, 2 * pays, $"a level-{level} {q.rewardInfo} quest pays about {pays}");
                    }
                    break;
                default:
                    Fail(file, at, $"rewardInfo '{q.rewardInfo}': quests reward \"star\", \"gold\" or \"crystal\"");
                    break;
            }
            if (q.require < 1) Fail(file, at, $"require {q.require}: the level map shows a quest as done while its stored progress (0 until completed) equals require, so every quest needs 1 or more");
            if (q.detail is not null && RatioQuestKeys.Contains(q.detail) && !(q.index > 0 && q.index <= 1)) Fail(file, at, $"index {q.index}: a share must lie above 0 and at most 1");
        }
        if (stars > 2) Fail(file, "listQuest", $"{stars} star quests; the star rating allows at most two");
    }

    /// <summary>The level of a quest table, from its file name ("QuestLevel7" is level 7); 0 when it names none.</summary>
    private static int LevelOf(string file)
    {
        // Reads the name backwards up to the first character that is not a digit and turns the
        // result round again: "QuestLevel17" gives "71", then "17".
        var digits = new string(file.Reverse().TakeWhile(char.IsDigit).Reverse().ToArray());
        return int.TryParse(digits, System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : 0;
    }

    private void CheckAchievements(string file, ArchievementList table)
    {
        var rows = table.archiement ?? [];
        if (rows.Count != 15) Fail(file, "archiement", $"{rows.Count} rows; the game marks achievements 1 to 15");
        for (var i = 0; i < rows.Count; i++)
        {
            var at = $"archiement[{i}]";
            if (rows[i] is not { } a) { Fail(file, at, "empty row"); continue; }
            if (string.IsNullOrWhiteSpace(a.name)) Fail(file, at, "no name");
            if (a.reward <= 0) Fail(file, at, $"reward {a.reward}");
            else Range(file, at, "reward", a.reward, 1, 100, "the fifteen achievements pay about 199 crystals in all");
            if (a.require < 1) Fail(file, at, $"require {a.require}");
        }
        // Achievements 11 to 13 sit in rows 10 to 12. The loop also stops at the end of the table,
        // so a short one gives just its count message here.
        int[] kills = [100, 500, 1000];
        for (var k = 0; k < 3 && 10 + k < rows.Count; k++)
            if (rows[10 + k]?.require != kills[k]) Fail(file, $"archiement[{10 + k}]", $"require {rows[10 + k]?.require}; the kill achievement {11 + k} is counted toward {kills[k]}");
    }

    private void CheckCaptions(string file, LoadJsonLanguage.ListLanguage table)
    {
        // The caption setting is always "ThaiLan", so every entry applies to every player.
        var captions = (string[])Captions.Clone();
        var entries = table.listLanguage ?? [];
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is not { } e) { Fail(file, $"listLanguage[{i}]", "empty entry"); continue; }
            // Compares with the caption as it stands now, not with the first text, so entries can
            // chain: one that turns "fight" into A and a later one that turns A into B leave B.
            // Missing content counts as an empty text.
            for (var c = 0; c < captions.Length; c++)
                if (captions[c] == e.name) captions[c] = e.content ?? "";
        }
        for (var c = 0; c < captions.Length; c++)
            if (captions[c] != Captions[c]) Fail(file, "listLanguage", $"turns the caption \"{Captions[c]}\" into \"{captions[c]}\" for every player");
    }

    // ---- The Vietnamese edition ---------------------------------------------------------------------

    private void CompareEditions(string name)
    {
        var enFile = $"{DesignTables.Folder}/{name}";
        var viFile = $"{DesignTables.VietnameseFolder}/{name}";
        var en = VexaContent.LoadText(enFile);
        var vi = VexaContent.LoadText(viFile);
        if (en is null || vi is null) return; // reported by the reads
        try
        {
            // The elements read from these documents, so both must stay open until Compare has
            // returned; the using declarations keep them for the whole try block.
            using var a = JsonDocument.Parse(en);
            using var b = JsonDocument.Parse(vi);
            Compare(viFile, "", null, a.RootElement, b.RootElement);
        }
        catch (JsonException)
        {
            // reported by the reads
        }
    }

    /// <summary>The two editions agree in keys, list lengths and every number; texts may differ,
    /// except the ones the game acts on: quest conditions and reward kinds, ship currencies, the
    /// "None" of a level without quests and the market's item names.</summary>
    private void Compare(string file, string where, string? key, JsonElement en, JsonElement vi)
    {
        // True and false are two different kinds in System.Text.Json. The extra test lets such a
        // pair through to the value comparison below; other differences in kind end the walk at
        // this point.
        if (en.ValueKind != vi.ValueKind && !(IsBool(en) && IsBool(vi)))
        {
            Fail(file, where, $"a {vi.ValueKind} where Json has a {en.ValueKind}");
            return;
        }
        switch (en.ValueKind)
        {
            case JsonValueKind.Object:
                // Starts as the full set of Vietnamese keys and loses each one that the main
                // edition has, so what is left after the loop are the extra keys.
                var viKeys = vi.EnumerateObject().Select(p => p.Name).ToHashSet();
                foreach (var p in en.EnumerateObject())
                {
                    if (!vi.TryGetProperty(p.Name, out var other)) Fail(file, where, $"lacks key '{p.Name}'");
                    else Compare(file, Join(where, p.Name), p.Name, p.Value, other);
                    viKeys.Remove(p.Name);
                }
                foreach (var extra in viKeys) Fail(file, where, $"has key '{extra}', which Json lacks");
                break;
            case JsonValueKind.Array:
                // With different lengths the positions no longer match, so the one length message
                // stands in for a run of misleading ones.
                if (en.GetArrayLength() != vi.GetArrayLength()) { Fail(file, where, $"{vi.GetArrayLength()} entries, Json has {en.GetArrayLength()}"); break; }
                // Elements keep the key of the property that holds the array, so texts inside a
                // list are judged by that name.
                for (var i = 0; i < en.GetArrayLength(); i++) Compare(file, $"{where}[{i}]", key, en[i], vi[i]);
                break;
            case JsonValueKind.Number:
                // Compares values, not spelling, so 1 and 1.0 agree. The message shows both
                // numbers as the files write them.
                if (en.GetDouble() != vi.GetDouble()) Fail(file, where, $"{vi.GetRawText()}, Json has {en.GetRawText()}");
                break;
            case JsonValueKind.True or JsonValueKind.False:
                if (en.GetBoolean() != vi.GetBoolean()) Fail(file, where, $"{vi.GetRawText()}, Json has {en.GetRawText()}");
                break;
            case JsonValueKind.String:
                var text = en.GetString();
                // The keys detail and rewardInfo must match whatever they say. A name must match
                // only if the main edition's text is the no-quests marker or an item name; the
                // other names are free to be translated.
                var acted = key is "detail" or "rewardInfo" || (key == "name" && (text == Quest.NoQuests || Array.IndexOf(ItemNames, text) >= 0));
                if (acted && text != vi.GetString()) Fail(file, where, $"\"{vi.GetString()}\": the game acts on this text, keep Json's \"{text}\"");
                break;
        }
    }

    private static bool IsBool(JsonElement e) => e.ValueKind is JsonValueKind.True or JsonValueKind.False;

    // ---- Entry points for checking a single record (used by the fixture tests) ---------------------

    public static IReadOnlyList<string> CheckQuestTable(string file, QuestList table)
    {
        // The file argument matters beyond the messages: its trailing digits give the level, and
        // with it the energy and reward bands. A name without digits leaves them out.
        var v = new ContentValidator();
        v.CheckQuests(file, table);
        return v.Failures;
    }

    public static IReadOnlyList<string> CheckPlaneTable(string file, int number, PlaneInfo plane)
    {
        var v = new ContentValidator();
        // No drop table is given, so stageFindCard is checked for its range but not against the
        // drops. The number must be 1 to 12, because the tables of first steps and skills go by
        // it.
        v.CheckPlane(file, number, plane, null);
        return v.Failures;
    }

    public static IReadOnlyList<string> CheckEnemyTable(string file, LoadJson.EnemyDetail table)
    {
        var v = new ContentValidator();
        v.CheckEnemyDetail(file, table);
        return v.Failures;
    }

    public static IReadOnlyList<string> CheckListLevelTable(string file, LoadJson.Level level)
    {
        var v = new ContentValidator();
        // CheckListLevel expects a read, so the record is wrapped in one with file as its path and
        // no error. Without a path set the path types are still checked, but not whether their
        // named paths exist.
        v.CheckListLevel(new TableRead<LoadJson.Level>(file, level, null), null);
        return v.Failures;
    }

    public static IReadOnlyList<string> CheckPathSet(string file, PathSet set, bool story, ListPathData? storyRows = null)
    {
        var v = new ContentValidator();
        // Without rows an empty table is used: no path is then required, and what is left of the
        // story check is the limit of 50 slots.
        if (story) v.CheckStoryPaths(file, set, storyRows ?? new ListPathData { pathData = [] });
        else v.CheckListPaths(file, set);
        return v.Failures;
    }
}
