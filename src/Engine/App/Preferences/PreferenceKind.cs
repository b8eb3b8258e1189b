namespace Countersteer.Engine.App.Preferences;

/// <summary>The type a preference was stored as; reads of another type see the default.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
