/*
 * Lists the languages the text lookup handles, with English as its fallback.
 */
namespace Playhall.Game.Framework;

public enum GameLanguage
{
    English = 0,
    ChineseSimplified = 1,
    ChineseTraditional = 2,
    Japanese = 3,
    Korean = 4,
    Russia = 5,
    French = 6,
    Italien = 7,
    German = 8,
    Spanish = 9,
    Portuguese = 10,
}
