namespace Vexa.Game.Core;

/// <summary>
/// The platform saved game ("MySaveGame"): the same values as <see cref="PlayerData"/>, kept as an
/// MS-NRBF binary object stream of one class record (see <see cref="SaveDataFormat"/>).
/// </summary>
[Serializable]
public sealed class SaveData
{
    public int[]? lockPlane;
    public int[]? starLevel;
    public int[]? levelPlane;
    public int[]? levelScore;
    public int rocket;
    public int shield;
    public int support;
    public int levelCompleted;
    public int highScore;
    public int gold;
    public int energy;
    public int crystal;
    public int levelMissile;
    public int levelSupport;
    public int levelShield;

    /// <summary>The record as an MS-NRBF stream.</summary>
    public static byte[] ToBytes(SaveData data) => SaveDataFormat.Write(data);

    /// <summary>
    /// Reads a stream written by <see cref="ToBytes"/>; <see cref="InvalidDataException"/> when the
    /// bytes are not such a record.
    /// </summary>
    public static SaveData FromBytes(byte[] data) => SaveDataFormat.Read(data);
}
