namespace WinterSurvival.Core;

/// <summary>A window that only passes over the screen (a line, a tip, a notice): the player never works in it, so
/// the notice spots look past it to the window behind.</summary>
public interface IPassOverWindow;
