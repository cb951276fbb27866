namespace TidyPuzzle.Engine.Core;

/// <summary>Marks a component field that an instantiated copy must not inherit (runtime handles, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
