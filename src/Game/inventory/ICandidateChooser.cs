namespace WinterSurvival.Inventory;

/// <summary>The workbench window as its recipe cells see it: a click on a recipe chooses it there.</summary>
public interface ICandidateChooser
{
    void OnChoosed(CandidateItemView view);
}
