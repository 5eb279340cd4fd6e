namespace Whiskerspell.Engine;

/// <summary>
/// A game component that can sit in a kept template's tree (see <see cref="NodeTemplate.Kept"/>): it
/// puts back whatever one life of the tree changed in it before the tree is given out again.
/// </summary>
public interface IReusable
{
    void Reuse();
}
