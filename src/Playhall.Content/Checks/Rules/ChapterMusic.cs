using Playhall.Engine.Resources;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules;

/// <summary>Every chapter the game builds has its own tune to play when it opens.</summary>
public sealed class ChapterMusic : IContentRule
{
    public void Check(CheckContext context)
    {
        foreach (var chapter in context.Chapters)
            NeedChecks.Check(context, new ContentNeed(NeedKind.Sound, GameManager.ChapterMusic(chapter), nameof(GameManager)));
    }
}
