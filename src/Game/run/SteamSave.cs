using Engine;

namespace WinterSurvival.Run;

/// <summary>Place of a desktop store's cloud save; the save file is local only, so there is nothing to do.</summary>
public sealed class SteamSave : Component
{
    protected override void Start() { }

    protected override void Update() { }
}
