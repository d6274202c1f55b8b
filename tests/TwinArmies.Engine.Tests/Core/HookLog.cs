namespace TwinArmies.Engine.Tests.Core;

/// <summary>Records every hook of every <see cref="Probe"/> as "name:Hook".</summary>
internal sealed class HookLog
{
    public List<string> Entries { get; } = [];

    public void Add(string who, string hook) => Entries.Add(who + ":" + hook);

    public List<string> Of(string who) => Entries.Where(e => e.StartsWith(who + ":", StringComparison.Ordinal)).Select(e => e[(who.Length + 1)..]).ToList();

    public void Clear() => Entries.Clear();
}
