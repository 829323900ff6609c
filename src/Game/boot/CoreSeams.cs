using System.Runtime.CompilerServices;
using Engine.Templates;
using WinterSurvival.Core;
using WinterSurvival.Meta;
using WinterSurvival.Run;

namespace WinterSurvival.Boot;

/// <summary>
/// Plugs the game above core into core's seams, and its look into the engine's builders. Runs once as the assembly loads, before any of its code, so the
/// game, its tests and its tools all run with the same parts in place.
/// </summary>
static class CoreSeams
{
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255",
        Justification = "The game's one composition root: core's seams must be in place before any caller, tests and tools included.")]
    internal static void Plug()
    {
        Theme.Current = GameTheme.Theme;
        LanguageUtil.Profile = new SaveRootProfile();
        PanelBase.Clock = new GameClockBlock();
    }
}
