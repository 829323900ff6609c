using Engine.Templates;

namespace Engine.Tests.Templates;

/// <summary>Two window classes of one name, as two namespaces could have.</summary>
public static class FirstFolder
{
    public sealed class TwinPanel : Component, ILayoutTemplate
    {
        public Node BuildLayout() => Ui.Group("TwinPanel", Place.Fill());
    }
}

public static class SecondFolder
{
    public sealed class TwinPanel : Component, ILayoutTemplate
    {
        public Node BuildLayout() => Ui.Group("TwinPanel", Place.Fill());
    }
}
