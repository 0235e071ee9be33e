using CakeStrike.Engine;

namespace CakeStrike.Benchmark;

/// <summary>Changes label texts every few frames from texts made up front, as a score display does.</summary>
internal sealed class LabelTickerScript : SceneScript
{
    private readonly string[] _texts = new string[100];
    private readonly List<TextLabel> _labels = new();
    private int _frame;

    public override void Start()
    {
        for (var i = 0; i < _texts.Length; i++) _texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneObject.GetComponentsInChildren(_labels);
    }

    public override void Update()
    {
        _frame++;
        if (_frame % 5 != 0) return;
        var text = _texts[_frame / 5 % _texts.Length];
        for (var i = 0; i < _labels.Count; i++) _labels[i].Text = text;
    }
}
