using CakeStrike.Engine;

namespace CakeStrike.Window;

/// <summary>A sprite view or a particle effect waiting to be drawn, ordered by sorting order, then by creation.</summary>
internal readonly struct SceneDrawItem(int sortingOrder, int sequence, SpriteView? view, ParticleEffect? effect)
{
    public int SortingOrder { get; } = sortingOrder;
    public int Sequence { get; } = sequence;
    public SpriteView? View { get; } = view;
    public ParticleEffect? Effect { get; } = effect;

    public static readonly Comparison<SceneDrawItem> ByOrder = Compare;

    private static int Compare(SceneDrawItem a, SceneDrawItem b)
    {
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
