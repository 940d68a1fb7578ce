/// <summary>A level list: the scene build index of each mapped level.</summary>
public sealed class LevelData
{
    public int[] scenes = [];
}
