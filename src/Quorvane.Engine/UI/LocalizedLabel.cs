using Quorvane.Engine.Localization;

namespace Quorvane.Engine.UI;

/// <summary>Keeps its object's label showing a term in the current language, with optional named parameters.</summary>
public sealed class LocalizedLabel : Component
{
    /// <summary>The term whose text the label shows.</summary>
    public string Term = "";

    private readonly Dictionary<string, string> _parameters = [];
    private Label? _label;

    /// <summary>Sets a parameter such as "Number" for "{Number}" and shows the text again.</summary>
    public void SetParameter(string name, string value)
    {
        _parameters[name] = value;
        Refresh();
    }

    /// <summary>Shows another term.</summary>
    public void SetTerm(string term)
    {
        Term = term;
        Refresh();
    }

    protected internal override void OnEnable()
    {
        Loc.Changed += Refresh;
        Refresh();
    }

    protected internal override void OnDisable() => Loc.Changed -= Refresh;

    private void Refresh()
    {
        _label ??= GetComponent<Label>();
        if (_label is null || Term.Length == 0)
        {
            return;
        }
        if (_parameters.Count == 0)
        {
            _label.Text = Loc.Get(Term);
            return;
        }
        var values = new (string, string)[_parameters.Count];
        var i = 0;
        foreach (var (k, v) in _parameters)
        {
            values[i++] = (k, v);
        }
        _label.Text = Loc.Get(Term, values);
    }
}
