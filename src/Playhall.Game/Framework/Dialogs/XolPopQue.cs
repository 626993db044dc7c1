namespace XolFramework;

/// <summary>A dialog waiting its turn: the game manager opens the highest <see cref="Order"/> first.</summary>
public sealed class XolPopQue(string pPrefab, int pOrder)
{
    /// <summary>Resource path of the dialog's template.</summary>
    public string Prefab = pPrefab;

    public int Order = pOrder;

    public string Info = "";

    public int Index;

    public override string ToString() => $"{Prefab} ({Order})";
}
