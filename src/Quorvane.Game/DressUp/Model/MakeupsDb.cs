/*
 * Gathers the eye make-up entries in a list that exists, empty, from construction.
 */
using Quorvane.Engine;
using Quorvane.UI.Photobooth.Structs;

namespace Quorvane.ScriptableObjects.Photobooth;

/// <summary>The eye make-ups.</summary>
public class MakeupsDb : DataAsset
{
    public List<MakeUpData> Makeups = [];
}
