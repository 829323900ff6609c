namespace Game.Tests.Windows;

/// <summary>The lifecycle steps the probe windows and views ran, in order ("ProbePanel.Clear" and so on).</summary>
static class ProbeJournal
{
    public static readonly List<string> Lines = [];

    public static void Add(string line) => Lines.Add(line);
}
