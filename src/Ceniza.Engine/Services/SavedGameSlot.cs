namespace Ceniza.Engine.Services;

/// <summary>The one cloud save slot, as opened: its name, the description and time of its last commit.</summary>
public sealed record SavedGameSlot(string Name, string Description, DateTime? LastModifiedUtc, long Size);
