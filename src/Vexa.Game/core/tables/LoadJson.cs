using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The design tables of the fights and of the economy, for the scene that holds this component
/// (the menu and the gameplay scene): the level being played in either format, the enemy stat
/// table, the path tables, and the card-drop, box and market tables. Each newly created one
/// becomes <see cref="instance"/> and sets the table folder <see cref="pathJson"/> from the
/// system language. A table that cannot be read is logged with its file name and leaves what
/// the loader had.
/// </summary>
public partial class LoadJson : Behaviour
{
    private static readonly InstanceSlot<LoadJson> s_instance = new();

    /// <summary>The most recently created component; null once it is destroyed.</summary>
    public static LoadJson? instance => s_instance.Value;

    /// <summary>The folder of the path, card-drop, box, market, quest and plane tables: "Json"
    /// until a component is created, then "Json_vn" on a Vietnamese system, else "Json".</summary>
    public static string pathJson = DesignTables.Folder;

    /// <summary>The last list-format level read.</summary>
    public Level? level;
    public EnemyDetail? enemyDetail;
    /// <summary>The last wave-format level read.</summary>
    public LevelNew levelNew = new();
    /// <summary>"&lt;pathJson&gt;/PathData"; read by nothing.</summary>
    public ListPathData listPath = new();
    /// <summary>"&lt;pathJson&gt;/PathData2", the story spawner's path table.</summary>
    public ListPathData listPath2 = new();
    public DropCard dropCard = new();
    public BoxData boxData = new();
    public MarketData marketData = new();

    // Wave columns of the list-format level, read by wave number (wave w at index w - 1).
    public List<int> pathList = [];
    public List<int> enemyTypeList = [];
    public List<int> quantityList = [];

    // Stat columns of the enemy table; column index = row index.
    public List<int> healthList = [];
    public List<int> scoreList = [];
    public List<int> attackList = [];
    public List<int> defendList = [];
    public List<float> fireRateList = [];

    protected override void OnCreate()
    {
        pathJson = DesignTables.FolderFor(App.SystemLanguage);
        s_instance.Set(this);
        levelNew = new LevelNew();
        listPath = new ListPathData();
        listPath2 = new ListPathData();
        dropCard = new DropCard();
        boxData = new BoxData();
        marketData = new MarketData();
    }

    protected override void OnStart()
    {
        LoadJsonPathData();
        LoadJsonDropCard();
        LoadJsonBoxData();
        LoadJsonMarketData();
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>Replaces <see cref="listPath"/>, then <see cref="listPath2"/>, each only by a table
    /// that was read; a failure on the first leaves both.</summary>
    public void LoadJsonPathData()
    {
        if (DesignTables.LoadPathData(pathJson).ValueOrLog() is not { } paths) return;
        listPath = paths;
        if (DesignTables.LoadPathData2(pathJson).ValueOrLog() is { } paths2) listPath2 = paths2;
    }

    /// <summary>Rebuilds the five stat columns from "Json/EnemyDetail".</summary>
    public void LoadJsonDataEnemy()
    {
        healthList = [];
        scoreList = [];
        attackList = [];
        defendList = [];
        fireRateList = [];
        if (DesignTables.LoadEnemyDetail().ValueOrLog() is not { } detail) return;
        enemyDetail = detail;
        var columns = DesignTables.Columns(detail);
        healthList = columns.healthList;
        scoreList = columns.scoreList;
        attackList = columns.attackList;
        defendList = columns.defendList;
        fireRateList = columns.fireRateList;
    }

    /// <summary>Campaign level n in the wave format.</summary>
    public void LoadJsonDataLevelNew(int n) => TakeLevelNew(DesignTables.LoadLevelNew(n));

    /// <summary>The menu's trial level.</summary>
    public void LoadJsonDataLevelNewTrial() => TakeLevelNew(DesignTables.LoadLevelNewTrial());

    /// <summary>A list-format level by file name: "LevelData" + n, or "endless".</summary>
    public void LoadJsonDataLevel(string name) => TakeLevel(DesignTables.LoadLevel(name));

    /// <summary>An online map: type 0 in the list format, any other type in the wave format.</summary>
    public void LoadJsonDataLevelOnline(int maptype, int mapid)
    {
        if (maptype != 0) TakeLevelNew(DesignTables.LoadLevelOnlineNew(mapid));
        else TakeLevel(DesignTables.LoadLevelOnline(mapid));
    }

    public void LoadJsonDropCard()
    {
        if (DesignTables.LoadDropCard(pathJson).ValueOrLog() is { } table) dropCard = table;
    }

    public void LoadJsonBoxData()
    {
        if (DesignTables.LoadBoxData(pathJson).ValueOrLog() is { } table) boxData = table;
    }

    public void LoadJsonMarketData()
    {
        if (DesignTables.LoadMarketData(pathJson).ValueOrLog() is { } table) marketData = table;
    }

    /// <summary>The card drop of campaign level <paramref name="n"/> (row n - 1); null when the
    /// table has no such row.</summary>
    public StageDrop? StageDropOf(int n)
    {
        var rows = dropCard.stageList;
        return rows is not null && n >= 1 && n <= rows.Count ? rows[n - 1] : null;
    }

    // A wave-format level keeps the previous record when the new one cannot be read; null rows
    // are left out with a warning.
    private void TakeLevelNew(TableRead<LevelNew> read)
    {
        Constants.currentTotalEnemy.Value = 0;
        if (read.ValueOrLog() is not { } table) return;
        levelNew = DesignTables.WithoutNullRows(table, read.Path);
        Constants.currentTotalEnemy.Value = DesignTables.CountEnemies(table);
    }

    internal void TakeLevel(TableRead<Level> read)
    {
        pathList = [];
        enemyTypeList = [];
        quantityList = [];
        Constants.currentTotalEnemy.Value = 0;
        if (read.ValueOrLog() is not { } table) return;
        level = DesignTables.WithoutNullRows(table, read.Path);
        var columns = DesignTables.Columns(table);
        // A row the list spawners cannot play is dropped here, named by file and row, rather than
        // reaching past the enemy tables during the level.
        for (int row = columns.pathList.Count - 1; row >= 0; row--)
        {
            if (DesignTables.ListRowAccepted(columns.pathList[row], columns.enemyTypeList[row])) continue;
            Log.Error(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{read.Path}: row {row + 1} has path type {columns.pathList[row]} and type code {columns.enemyTypeList[row]}, which its row kind does not accept; the row is skipped."));
            columns.pathList.RemoveAt(row);
            columns.enemyTypeList.RemoveAt(row);
            columns.quantityList.RemoveAt(row);
        }
        pathList = columns.pathList;
        enemyTypeList = columns.enemyTypeList;
        quantityList = columns.quantityList;
        Constants.currentTotalEnemy.Value = columns.totalEnemy;
    }
}
