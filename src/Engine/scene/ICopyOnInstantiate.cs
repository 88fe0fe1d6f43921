namespace Engine.Scene;

/// <summary>
/// A value held by a component that must not be shared between a template and its copies (an
/// event with its listeners, a buffer). Instantiation replaces it with the result of
/// <see cref="CopyForInstance"/>.
/// </summary>
public interface ICopyOnInstantiate
{
    object CopyForInstance(CloneContext context);
}
