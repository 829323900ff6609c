namespace Engine.UI;

/// <summary>Fades and gates a whole subtree: alpha multiplies every graphic below; without
/// <see cref="BlocksRaycasts"/> nothing below is hit; without <see cref="Interactable"/> controls below ignore clicks.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f); }

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether every group above a node lets its controls be used.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }
}
