namespace XolFramework;

/// <summary>Build numbers of the scenes: the start scene, the base play scene, and chapter n at n + 1.</summary>
public static class GameScenes
{
    public const int Start = 0;
    public const int BasePlay = 1;

    public static int Chapter(int pChapter) => pChapter + 1;
}
