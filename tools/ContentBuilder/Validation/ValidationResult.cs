namespace Lexicove.Content.Validation;

/// <summary>Every fault found in the shipped content, with the counts of what was checked.</summary>
public sealed class ValidationResult
{
    public List<string> Errors { get; } = new();
    public ContentStats Stats { get; } = new();

    public string Summary() => Stats.Render() + Environment.NewLine + (Errors.Count == 0 ? "valid: every rule holds" : $"INVALID: {Errors.Count} faults");
}
