namespace Engine.UI;

/// <summary>Receives a pointer event from the UI system.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
