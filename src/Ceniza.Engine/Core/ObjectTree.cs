namespace Ceniza.Engine.Core;

/// <summary>
/// An object and everything below it, walked depth first (each object before its children, children in
/// order) through a struct enumerator whose stack is borrowed from a pool: searches of the whole scene
/// every frame allocate nothing. An object's children are read when the walk leaves it, so children it
/// gained meanwhile are walked too.
/// </summary>
public readonly struct ObjectTree(Transform root)
{
    public Enumerator GetEnumerator() => new(root);

    public struct Enumerator : IDisposable
    {
        [ThreadStatic] static Stack<Stack<Transform>>? pool;
        Stack<Transform>? stack;
        GameObject? current;

        internal Enumerator(Transform root)
        {
            pool ??= new();
            stack = pool.Count > 0 ? pool.Pop() : new Stack<Transform>();
            stack.Push(root);
            current = null;
        }

        public readonly GameObject Current => current!;

        public bool MoveNext()
        {
            if (stack is null) return false;
            if (current != null)
                for (int i = current.Transform.ChildCount - 1; i >= 0; i--) stack.Push(current.Transform.GetChild(i));
            if (stack.Count == 0) { current = null; return false; }
            current = stack.Pop().GameObject;
            return true;
        }

        public void Dispose()
        {
            if (stack is null) return;
            stack.Clear();
            (pool ??= new()).Push(stack);
            stack = null;
        }
    }
}
