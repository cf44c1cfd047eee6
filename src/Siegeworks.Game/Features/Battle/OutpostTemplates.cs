using Siegeworks.Engine.Scene;
using Siegeworks.Game.Features.Ladder;

namespace Siegeworks.Game.Features.Battle;

/// <summary>The outpost templates by the key the level's balance row names; each builds its view under a parent.</summary>
public sealed class OutpostTemplates
{
    private readonly Dictionary<string, Func<SceneObject, OutpostView>> _templates = new(StringComparer.Ordinal);
    private readonly SceneObject _parent;

    public OutpostTemplates(SceneObject parent) => _parent = parent;

    public IReadOnlyCollection<string> Keys => _templates.Keys;

    /// <summary>Called with every view placed, once it has started (the bars and numbers join it there).</summary>
    public Action<OutpostView>? OnInstantiated { get; set; }

    public OutpostTemplates Add(string key, Func<SceneObject, OutpostView> template)
    {
        if (!_templates.TryAdd(key, template))
            throw new InvalidOperationException($"Two outpost templates are named '{key}'.");
        return this;
    }

    /// <summary>Places the template's view in the scene; a key without a template is an error of the data.</summary>
    public OutpostView Instantiate(string key)
    {
        if (!_templates.TryGetValue(key, out var template))
            throw new KeyNotFoundException($"There is no outpost template named '{key}'.");
        var view = template(_parent);
        view.Start();
        OnInstantiated?.Invoke(view);
        return view;
    }

    /// <summary>Places the level's outpost; a template of a boss is an error of the data.</summary>
    public CommonOutpostView Instantiate(CommonOutpostData data) => Instantiate<CommonOutpostView>(data.Template, data.GetCurrentLevel(), "a common outpost");

    /// <summary>Places the level's boss; a template of a common outpost is an error of the data.</summary>
    public BossOutpostView Instantiate(BossOutpostData data) => Instantiate<BossOutpostView>(data.Template, data.GetCurrentLevel(), "a boss");

    private T Instantiate<T>(string key, int level, string kind) where T : OutpostView
    {
        var view = Instantiate(key);
        if (view is T match)
            return match;
        view.Owner.Destroy();
        throw new InvalidOperationException($"Outpost template '{key}' of level {level} is not {kind}.");
    }
}
