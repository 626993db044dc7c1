namespace Playhall.Content.Checks.Rules;

/// <summary>Everything the code declared it may ask for.</summary>
public sealed class DeclaredNeeds : IContentRule
{
    public void Check(CheckContext context)
    {
        foreach (var need in context.Needs.All) NeedChecks.Check(context, need);
    }
}
