namespace Engine.UI;

/// <summary>Receives a pointer event from the UI system.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
