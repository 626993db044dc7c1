using Playhall.Game.Core;
using Playhall.Game.Framework;

namespace Playhall.Game.Hud;

/// <summary>The emoji and dialog table, and the chance rule that decides whether a character's bubble shows.</summary>
public sealed partial class GameUiControl
{
    public const string ColId = "对话id";
    public const string ColRate = "触发概率%";
    public const string ColEmoji = "Emoji";
    public const string ColContentId = "内容id";
    public const string ColContent = "内容";

    public readonly Dictionary<int, EmojiData> EmojiDataDic = [];

    /// <summary>Builds the table from the dialog sheet; one id may span several rows, each adding a picture and a line.</summary>
    public void InitEmojiGld()
    {
        EmojiDataDic.Clear();
        foreach (var (id, data) in ReadEmojiSheet(GameGldBase.Load(SheetNames.Path(SheetNames.Dialogs)))) EmojiDataDic[id] = data;
    }

    /// <summary>The rows of a dialog sheet by id, in sheet order; a row with a bad id or chance is logged and skipped.</summary>
    public static Dictionary<int, EmojiData> ReadEmojiSheet(GameGldBase table)
    {
        var dic = new Dictionary<int, EmojiData>();
        if (table.All.Length == 0) return dic;
        var id = table.GetStartColumn(ColId, 0);
        var rate = table.GetStartColumn(ColRate, 0);
        var emoji = table.GetStartColumn(ColEmoji, 0);
        var contentId = table.GetStartColumn(ColContentId, 0);
        var content = table.GetStartColumn(ColContent, 0);
        if (id < 0) return dic;
        table.ForEachRow(id, row =>
        {
            var key = row.Int(id);
            if (!dic.TryGetValue(key, out var data))
            {
                data = new EmojiData { Id = key, Rate = row.Float(rate) };
                dic[key] = data;
            }
            if (row.Peek(emoji) is { Length: > 0 } icon) data.EmojiIcons.Add(icon);
            if (row.Peek(content).Length > 0 && row.Peek(contentId) is { Length: > 0 } line) data.EmojiDialogs.Add(line);
        });
        return dic;
    }

    public ComEmojiBar? TryToShowEmoji(EmojiType pType, float pRate) => TryToShowEmoji((int)pType, pRate);

    /// <summary>Nothing before the opening tutorial is done: its own speech bubbles have the stage.</summary>
    public ComEmojiBar? TryToShowEmoji(int pId, float pRate)
    {
        if (!EmojiDataDic.TryGetValue(pId, out var data) || GameData.CurFtueStep <= 0) return null;
        return TryToShowEmoji(data, pRate);
    }

    /// <summary>A caller's rate above the row's chance shows it without a draw; -1 leaves it to the draw.</summary>
    public ComEmojiBar? TryToShowEmoji(EmojiData? pData, float pRate)
    {
        if (pData == null) return null;
        if (!(pData.Rate < pRate) && !pData.ShouldShow()) return null;
        var hasIcons = pData.EmojiIcons.Count > 0;
        var hasLines = pData.EmojiDialogs.Count > 0;
        if (!hasIcons && !hasLines) return null;
        var picture = hasIcons ? pData.GetIcon() : "";
        var text = hasLines ? GameLocalization.Get(pData.GetDialogKey()) : "";
        var bar = GetEmojiBar(picture, text);
        bar.SelfData = pData;
        return bar;
    }
}
