using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>One template per level file, so the pool hands back the same instance when a level is played again.</summary>
public sealed class LevelTemplates(GameplayAssets assets)
{
    private readonly Dictionary<LevelFile, Prefab<LevelCtrl>> _templates = new(ReferenceEqualityComparer.Instance);

    public Prefab<LevelCtrl> For(LevelFile level)
    {
        lock (_templates)
        {
            if (_templates.TryGetValue(level, out var template)) return template;
            template = new Prefab<LevelCtrl>(level.name, parent => LevelBuilder.Build(level, assets, parent));
            _templates.Add(level, template);
            return template;
        }
    }
}
