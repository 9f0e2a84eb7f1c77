namespace IdleWorks.Engine.Scenes;

/// <summary>The kind of attribute a component's field carries for a scene editor to read: how to show the field, never how it behaves.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public abstract class PropertyAttribute : Attribute
{
}
