namespace Playhall.Content.Checks;

/// <summary>
/// One rule the shipped content must keep. Any class with a parameterless constructor that
/// implements this is run by the check, so a feature adds its rules in a file of its own.
/// </summary>
public interface IContentRule
{
    /// <summary>Rules run by this, then by name; a rule that sums up what the others found runs late.</summary>
    int Order => 0;

    void Check(CheckContext context);
}
