/*
 * Gathers the ImageAdditive components below its owner on start and on enable, then copies
 * AdditiveValue into them on each late update.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestro;

/// <summary>Brightens every picture under it by one value, which a clip or code drives.</summary>
public sealed class ImageAdditiveGroup : Component
{
    public float AdditiveValue = -1;
    float _saveAdditive = -1;
    List<ImageAdditive> _additives = [];
    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the screen's state; nothing reads it yet")]
    List<SkeletonAdditive> _additiveSkeletons = [];

    public float Saved => _saveAdditive;

    protected override void OnStarted() => Collect();

    protected override void OnEnabled() => Collect();

    /// <summary>
    /// Overwrites the pictures' own values, so brightness has to be changed through AdditiveValue.
    /// </summary>
    protected override void OnLateUpdate()
    {
        _saveAdditive = AdditiveValue;
        foreach (var additive in _additives)
            additive._addictiveValue = AdditiveValue;
    }

    void Collect()
    {
        // Inactive objects are included so that a stage switched on later is already in the list.
        // Pictures added after this wait for the next enable.
        _additives = Owner.GetAllInChildren<ImageAdditive>(includeInactive: true);
        _additiveSkeletons = Owner.GetAllInChildren<SkeletonAdditive>(includeInactive: true);
        OnLateUpdate();
    }
}
