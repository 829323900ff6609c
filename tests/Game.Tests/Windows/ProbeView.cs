using Engine;
using Engine.Templates;
using Engine.UI;

namespace Game.Tests.Windows;

/// <summary>A list view that writes its lifecycle to the journal and counts its closes.</summary>
public sealed class ProbeView : SingleViewBase, ILayoutTemplate
{
    public Button btn_self = null!;
    public int closes;

    public Node BuildLayout() => Ui.Group("ProbeView", Place.Center(100, 100),
        btn_self = Ui.Button("btn_self", Place.Fill(), Color.White));

    public override void Clear()
    {
        base.Clear();
        ProbeJournal.Add("ProbeView.Clear");
    }

    public override void Init(object[] args) => ProbeJournal.Add("ProbeView.Init");

    public override void OnOpenIng() => ProbeJournal.Add("ProbeView.OnOpenIng");

    public override void OnClose()
    {
        closes++;
        ProbeJournal.Add("ProbeView.OnClose");
    }
}

/// <summary>A second view class, to show views of different classes never swap objects in the pool.</summary>
public sealed class ProbeOtherView : SingleViewBase, ILayoutTemplate
{
    public Node BuildLayout() => Ui.Group("ProbeOtherView", Place.Center(50, 50));
}
