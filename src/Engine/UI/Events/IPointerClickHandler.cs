namespace Engine.UI;

/// <summary>Receives a pointer event from the UI system.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
