namespace Engine.Templates;

/// <summary>What a standard button is for, which decides its colour.</summary>
public enum ButtonStyle
{
    /// <summary>The action the window is about (confirm, build, buy): frost blue.</summary>
    Primary,

    /// <summary>Cancel, back, other choices: slate.</summary>
    Secondary,

    /// <summary>Destroys or spends something for good: red.</summary>
    Danger,

    /// <summary>Collect, accept a reward: green.</summary>
    Confirm,
}
