using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>A panel class that lays its panel out under a layer and returns the panel's component.</summary>
public interface IPanelTemplate
{
    static abstract UIPanel CreateTemplate(Transform layer);
}
