namespace WinterSurvival.Config;

/// <summary>Which way a node port points: links run from an output port to an input port.</summary>
public enum PortDirection
{
    Input,
    Output,
}
