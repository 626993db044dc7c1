using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Core;

/// <summary>
/// One configuration sheet in memory: rows of text cells, row 0 naming the columns. Look-ups never
/// throw: a cell outside the table is "" and a missing column is -1, each with an error in the log.
/// </summary>
public sealed class GameGldBase
{
    /// <summary>The rows; row 0 holds the column names and data starts at row 1.</summary>
    public string[][] All = [];

    /// <summary>Where the sheet came from, for the log.</summary>
    public string FilePath = "";

    private static Log Log => Runtime.Current.Log;

    /// <summary>Parses <paramref name="pContent"/>, or the text resource at <paramref name="pPath"/> when it is empty.</summary>
    public void Init(string pPath, string pContent)
    {
        FilePath = pPath;
        if (string.IsNullOrEmpty(pContent))
        {
            Log.Error("GLD初始化传入的内容为空，即将尝试Resource.Load地址:[" + pPath + "]");
            // The table writes its own message for a missing sheet.
            var asset = Runtime.Current.Resources.Load<TextAsset>(pPath, quiet: true);
            if (asset == null)
            {
                Log.Error($"GLD初始化传入的地址[{pPath}]有错误，请检查地址及文件");
                return;
            }
            pContent = asset.Text;
        }
        All = SheetCsv.Parse(pContent);
    }

    /// <summary>A sheet read from its resource.</summary>
    public static GameGldBase Load(string pPath)
    {
        var table = new GameGldBase();
        table.Init(pPath, "");
        return table;
    }

    public string Cell(int pRow, int pCol)
    {
        if (pRow < 0 || pRow >= All.Length)
        {
            Log.Error($"GLD {FilePath} 总行数{All.Length}不够{pRow}，检查GLD：");
            return "";
        }
        var row = All[pRow];
        if (pCol < 0 || pCol >= row.Length)
        {
            Log.Error($"GLD {FilePath} 第{pRow}行总列数{row.Length}不够{pCol}，检查GLD：");
            return "";
        }
        return row[pCol];
    }

    /// <summary>The cell, or "" without a log: for probing rows that may be short or blank.</summary>
    public string Peek(int pRow, int pCol) =>
        pRow >= 0 && pRow < All.Length && pCol >= 0 && pCol < All[pRow].Length ? All[pRow][pCol] : "";

    /// <summary>The first column of row <paramref name="pRow"/> named <paramref name="pKey"/>, or -1.</summary>
    public int GetStartColumn(string pKey, int pRow)
    {
        if (pRow < 0 || pRow >= All.Length)
        {
            Log.Error("注意设定的行 超过了总行数!!!");
            return -1;
        }
        var found = FindColumn(pKey, pRow);
        if (found < 0) Log.Error($"未查找到匹配{pKey}的有效开始列");
        return found;
    }

    /// <summary>Like <see cref="GetStartColumn"/> without a log: for columns a block may leave out.</summary>
    public int FindColumn(string pKey, int pRow) =>
        pRow >= 0 && pRow < All.Length ? Array.IndexOf(All[pRow], pKey) : -1;

    /// <summary>The first row whose cell in <paramref name="pCol"/> is <paramref name="pKey"/>, or -1.</summary>
    public int GetStartIndex(string pKey, int pCol)
    {
        for (var row = 0; row < All.Length; row++)
            if (Cell(row, pCol) == pKey) return row;
        Log.Error($"未查找到匹配{pKey}的有效开始行");
        return -1;
    }

    /// <summary>The last row of the unbroken run of non-empty cells in <paramref name="pCol"/> from <paramref name="pStartIndex"/>, or -1.</summary>
    public int GetEndIndex(int pStartIndex, int pCol)
    {
        var last = -1;
        for (var row = pStartIndex; row >= 0 && row < All.Length && Peek(row, pCol).Length > 0; row++) last = row;
        if (last < 0) Log.Error($"开始行{pStartIndex}未查找到列{pCol}匹配的有效开始行");
        return last;
    }

    /// <summary>
    /// Builds from every data row whose key cell is not empty. A row with a bad cell is logged
    /// with its place and skipped, so one typo costs one row, not the start of the game.
    /// </summary>
    public void ForEachRow(int pKeyCol, Action<SheetRow> pBuild) => ForEachRow(pKeyCol, 1, All.Length, pBuild);

    public void ForEachRow(int pKeyCol, int pFirst, int pEnd, Action<SheetRow> pBuild)
    {
        for (var row = pFirst; row < pEnd; row++)
        {
            if (Peek(row, pKeyCol).Length == 0) continue;
            try
            {
                pBuild(new SheetRow(this, row));
            }
            catch (SheetCellException e)
            {
                Log.Error(e.Message);
            }
        }
    }

    /// <summary>Logs a row that is skipped for a reason of its own (a duplicate key, an unknown group).</summary>
    public void SkipRow(int pRow, string pWhy) => Log.Error($"GLD {FilePath}: row {pRow}: {pWhy}, row skipped");
}
