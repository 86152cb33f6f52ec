namespace Vexa.Game.Core;

// Records of the level, wave, enemy-stat and path tables. Property names are the stored JSON keys.
// Absent keys keep the defaults: 0, false, or no value (null) for texts and lists.

/// <summary>A level in the wave format: "Json/LevelNew/Level" + n, "Json/LevelNew/trial" and
/// "Json/LevelOnlineNew/Level" + map id. Played by the story spawner.</summary>
public sealed class LevelNew
{
    /// <summary>Carried, not read by the game.</summary>
    public bool isReaded { get; set; }
    /// <summary>Carried, not read: a level's energy cost comes from its quest table.</summary>
    public int energy { get; set; }
    /// <summary>The waves in playing order.</summary>
    public List<WaveNew>? wave { get; set; }
}

/// <summary>One wave of a wave-format level.</summary>
public sealed class WaveNew
{
    /// <summary>Label of the wave; not read by the game.</summary>
    public int waveNumber { get; set; }
    /// <summary>Seconds from the start of this wave to the next one.</summary>
    public float waveDelay { get; set; }
    /// <summary>Seconds added between successive enemies that enter along a path.</summary>
    public float enemyDelay { get; set; }
    /// <summary>0: the enemies take their formation cells; 1 or more: the 1-based row of the story
    /// path table (PathData2) whose movement paths the enemies follow.</summary>
    public int path { get; set; }
    /// <summary>On a path: seconds to run it; in formation: the falling speed in units per second.</summary>
    public float enemySpeed { get; set; }
    /// <summary>The wave's enemies, one entry per enemy, in spawning order.</summary>
    public List<EnemyWave>? enemyList { get; set; }
}

/// <summary>One enemy of a <see cref="WaveNew"/>.</summary>
public sealed class EnemyWave
{
    /// <summary>Type code: 1-10 regular kinds, 11-12 mini-bosses, 21-24 bosses, 31-35 captains,
    /// 41-43 stones, 51-57 traps, 58 the trap rocket.</summary>
    public int enemyType { get; set; }
    /// <summary>Formation row: y = 12.4 - 0.8 × row.</summary>
    public int rowPos { get; set; }
    /// <summary>Formation column: x = 0.8 × column - 2.8.</summary>
    public int columPos { get; set; }
    /// <summary>Regular enemies: 0 no fixed drop, 1-7 the item kind (0-6) dropped when destroyed.</summary>
    public int itemDrop { get; set; }
}

/// <summary>The table loader of the fights. Its nested records are the list-format level and the
/// enemy stat table; the loader component itself lives in its own part of this class.</summary>
public partial class LoadJson
{
    /// <summary>A level in the list format: "Json/Level/LevelData" + n, "Json/Level/endless" and
    /// "Json/LevelOnline/Level" + map id. Played by the list spawners.</summary>
    public sealed class Level
    {
        public bool isReaded { get; set; }
        public int energy { get; set; }
        public List<Wave>? wave { get; set; }
    }

    /// <summary>One row of a list-format level: this many enemies of this type on this path type.</summary>
    public sealed class Wave
    {
        public int waveNumber { get; set; }
        /// <summary>Type code of the wave's enemies (codes as for <see cref="EnemyWave.enemyType"/>).</summary>
        public int enemyType { get; set; }
        /// <summary>0 for a special row (pause, mini-bosses, bosses, captains), 1-23 for regular
        /// enemies on a path type.</summary>
        public int path { get; set; }
        public int quantity { get; set; }
    }

    /// <summary>The enemy stat table, "Json/EnemyDetail"; the row index is the position in the list.</summary>
    public sealed class EnemyDetail
    {
        public bool isReaded { get; set; }
        public List<Enemy>? enemy { get; set; }
    }

    /// <summary>One stat row.</summary>
    public sealed class Enemy
    {
        /// <summary>Text label of the row; not read by the game.</summary>
        public string? type { get; set; }
        public int health { get; set; }
        public int score { get; set; }
        public int attack { get; set; }
        public int defend { get; set; }
        /// <summary>Seconds between shots; read for regular enemies (rows 0-9) only.</summary>
        public float fireRate { get; set; }
    }
}

/// <summary>A path table: "&lt;folder&gt;/PathData" (read by nothing) and "&lt;folder&gt;/PathData2"
/// (the story spawner's: row p - 1 gives the sub-path count of path id p).</summary>
public sealed class ListPathData
{
    public bool isReaded { get; set; }
    public List<PathData>? pathData { get; set; }
}

/// <summary>One path row.</summary>
public sealed class PathData
{
    /// <summary>Label; not read.</summary>
    public int pathId { get; set; }
    /// <summary>1-4: how many sibling movement paths the path has.</summary>
    public int pathNumber { get; set; }
}

/// <summary>A list of online map descriptions; created empty, filled and read by nothing.</summary>
public sealed class ListDataMap
{
    public List<DataMap> listMap { get; set; } = [];
}

/// <summary>One online map description.</summary>
public sealed class DataMap
{
    public int maptype { get; set; }
    public int mapid { get; set; }
}
