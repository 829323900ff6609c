namespace WinterSurvival.Inventory;

/// <summary>The knapsack window as its cells see it: a click on a cell chooses it there.</summary>
public interface IKnapsackChooser
{
    void OnChoosedItem(KnapsackItemView view);
}
