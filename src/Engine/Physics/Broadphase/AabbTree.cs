namespace Bichopolis.Engine;

/// <summary>
/// A dynamic bounding-volume tree over axis-aligned boxes. Leaves hold one item each; inner nodes
/// hold the union of their children. Insertion picks the sibling that grows the tree's surface
/// least, and on the way back up local rotations shrink it further, so a query visits only the
/// branches it touches whatever the order things were added in. Items that move get a "fat" box with a margin, and a move that
/// stays inside it costs nothing, so small motions do not reshape the tree every step.
/// </summary>
internal sealed class AabbTree<T>
    where T : class
{
    private const int Null = -1;

    private Node[] _nodes = new Node[16];
    private int _root = Null;
    private int _free = Null;
    private int _used;
    private int[] _stack = new int[64];
    private float[] _entries = new float[64];

    public int Count { get; private set; }

    public Aabb FatBounds(int proxy) => _nodes[proxy].Box;

    /// <summary>Adds an item; returns its proxy id for later moves and removal.</summary>
    public int Add(in Aabb box, T item)
    {
        int leaf = Allocate();
        _nodes[leaf].Box = box;
        _nodes[leaf].Item = item;
        _nodes[leaf].Height = 0;
        InsertLeaf(leaf);
        Count++;
        return leaf;
    }

    public void Remove(int proxy)
    {
        RemoveLeaf(proxy);
        Release(proxy);
        Count--;
    }

    /// <summary>
    /// Updates a proxy for a new tight box. Returns false, changing nothing, when the box still
    /// fits inside the proxy's fat box; otherwise re-inserts it with the box widened by
    /// <paramref name="margin"/>.
    /// </summary>
    public bool Move(int proxy, in Aabb box, float margin)
    {
        if (_nodes[proxy].Box.Contains(box))
        {
            return false;
        }

        RemoveLeaf(proxy);
        _nodes[proxy].Box = margin > 0f ? box.Expanded(margin) : box;
        InsertLeaf(proxy);
        return true;
    }

    /// <summary>Re-inserts a proxy with exactly <paramref name="box"/>, dropping any margin it had.</summary>
    public void Fit(int proxy, in Aabb box)
    {
        RemoveLeaf(proxy);
        _nodes[proxy].Box = box;
        InsertLeaf(proxy);
    }

    /// <summary>Adds to <paramref name="results"/> every item whose (fat) box overlaps <paramref name="box"/>.</summary>
    public void Query(in Aabb box, List<T> results)
    {
        if (_root == Null)
        {
            return;
        }

        int top = 0;
        _stack[top++] = _root;
        while (top > 0)
        {
            int index = _stack[--top];
            ref readonly var node = ref _nodes[index];
            if (!node.Box.Overlaps(box))
            {
                continue;
            }

            if (node.IsLeaf)
            {
                results.Add(node.Item!);
            }
            else
            {
                Push(ref top, node.Left);
                Push(ref top, node.Right);
            }
        }
    }

    /// <summary>
    /// Walks the leaves whose boxes the ray crosses within the distance the visitor still accepts;
    /// <paramref name="direction"/> is a unit vector.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor<T>
    {
        var inverse = new Vector3(1f / direction.x, 1f / direction.y, 1f / direction.z);
        if (_root == Null || !_nodes[_root].Box.IntersectsRay(origin, inverse, maxDistance, out float rootEntry))
        {
            return;
        }

        // Nodes wait on the stack with the distance at which the ray enters them; the nearer child
        // is visited first, and a node that a hit found meanwhile lies before is dropped unopened.
        int top = 0;
        PushRay(ref top, _root, rootEntry);
        while (top > 0)
        {
            top--;
            int index = _stack[top];
            if (_entries[top] > maxDistance)
            {
                continue;
            }

            ref readonly var node = ref _nodes[index];
            if (node.IsLeaf)
            {
                maxDistance = visitor.Visit(node.Item!, maxDistance);
                continue;
            }

            bool hitsLeft = _nodes[node.Left].Box.IntersectsRay(origin, inverse, maxDistance, out float left);
            bool hitsRight = _nodes[node.Right].Box.IntersectsRay(origin, inverse, maxDistance, out float right);
            if (hitsLeft && hitsRight)
            {
                bool leftFirst = left <= right;
                PushRay(ref top, leftFirst ? node.Right : node.Left, leftFirst ? right : left);
                PushRay(ref top, leftFirst ? node.Left : node.Right, leftFirst ? left : right);
            }
            else if (hitsLeft)
            {
                PushRay(ref top, node.Left, left);
            }
            else if (hitsRight)
            {
                PushRay(ref top, node.Right, right);
            }
        }
    }

    /// <summary>Height of the tree (a single leaf is 0); exposed so tests can check the balance.</summary>
    public int Height => _root == Null ? 0 : _nodes[_root].Height;

    /// <summary>How many nodes lie above a proxy's leaf; exposed so tests can check the tree's shape.</summary>
    public int Depth(int proxy)
    {
        int depth = 0;
        for (int i = _nodes[proxy].Parent; i != Null; i = _nodes[i].Parent)
        {
            depth++;
        }

        return depth;
    }

    private void PushRay(ref int top, int index, float entry)
    {
        if (top == _stack.Length)
        {
            Array.Resize(ref _stack, _stack.Length * 2);
            Array.Resize(ref _entries, _stack.Length);
        }

        _stack[top] = index;
        _entries[top] = entry;
        top++;
    }

    private void Push(ref int top, int index)
    {
        if (top == _stack.Length)
        {
            Array.Resize(ref _stack, _stack.Length * 2);
        }

        _stack[top++] = index;
    }

    private int Allocate()
    {
        int index;
        if (_free != Null)
        {
            index = _free;
            _free = _nodes[index].Parent;
        }
        else
        {
            if (_used == _nodes.Length)
            {
                Array.Resize(ref _nodes, _nodes.Length * 2);
            }

            index = _used++;
        }

        _nodes[index] = new Node { Parent = Null, Left = Null, Right = Null };
        return index;
    }

    private void Release(int index)
    {
        _nodes[index] = new Node { Parent = _free, Left = Null, Right = Null, Height = -1 };
        _free = index;
    }

    private void InsertLeaf(int leaf)
    {
        if (_root == Null)
        {
            _root = leaf;
            _nodes[leaf].Parent = Null;
            return;
        }

        var leafBox = _nodes[leaf].Box;
        int index = _root;
        while (!_nodes[index].IsLeaf)
        {
            int left = _nodes[index].Left;
            int right = _nodes[index].Right;
            float area = _nodes[index].Box.Perimeter;
            float combined = Aabb.Union(_nodes[index].Box, leafBox).Perimeter;

            // Cost of making a new parent here, and the growth every ancestor pays if we go deeper.
            float costHere = 2f * combined;
            float inherited = 2f * (combined - area);
            float costLeft = DescendCost(left, leafBox) + inherited;
            float costRight = DescendCost(right, leafBox) + inherited;
            if (costHere < costLeft && costHere < costRight)
            {
                break;
            }

            index = costLeft < costRight ? left : right;
        }

        int sibling = index;
        int oldParent = _nodes[sibling].Parent;
        int newParent = Allocate();
        _nodes[newParent].Parent = oldParent;
        _nodes[newParent].Box = Aabb.Union(leafBox, _nodes[sibling].Box);
        _nodes[newParent].Height = _nodes[sibling].Height + 1;
        _nodes[newParent].Left = sibling;
        _nodes[newParent].Right = leaf;
        _nodes[sibling].Parent = newParent;
        _nodes[leaf].Parent = newParent;
        if (oldParent == Null)
        {
            _root = newParent;
        }
        else if (_nodes[oldParent].Left == sibling)
        {
            _nodes[oldParent].Left = newParent;
        }
        else
        {
            _nodes[oldParent].Right = newParent;
        }

        Refit(_nodes[leaf].Parent, rotate: true);
    }

    private float DescendCost(int child, in Aabb leafBox)
    {
        float union = Aabb.Union(_nodes[child].Box, leafBox).Perimeter;
        return _nodes[child].IsLeaf ? union : union - _nodes[child].Box.Perimeter;
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == _root)
        {
            _root = Null;
            return;
        }

        int parent = _nodes[leaf].Parent;
        int grandParent = _nodes[parent].Parent;
        int sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        if (grandParent == Null)
        {
            _root = sibling;
            _nodes[sibling].Parent = Null;
        }
        else
        {
            if (_nodes[grandParent].Left == parent)
            {
                _nodes[grandParent].Left = sibling;
            }
            else
            {
                _nodes[grandParent].Right = sibling;
            }

            _nodes[sibling].Parent = grandParent;
            Refit(grandParent, rotate: false);
        }

        Release(parent);
        _nodes[leaf].Parent = Null;
    }

    /// <summary>
    /// Walks up from <paramref name="index"/>, refitting boxes and heights, and after an insertion
    /// improving each node on the way. A removal only shrinks boxes, so it stops where nothing changes.
    /// </summary>
    private void Refit(int index, bool rotate)
    {
        while (index != Null)
        {
            bool changed = FitToChildren(index);
            if (rotate)
            {
                Rotate(index);
            }
            else if (!changed)
            {
                return;
            }

            index = _nodes[index].Parent;
        }
    }

    /// <summary>Sets a node's box and height from its children; returns whether either changed.</summary>
    private bool FitToChildren(int index)
    {
        int left = _nodes[index].Left;
        int right = _nodes[index].Right;
        var box = Aabb.Union(_nodes[left].Box, _nodes[right].Box);
        int height = 1 + Math.Max(_nodes[left].Height, _nodes[right].Height);
        bool changed = height != _nodes[index].Height || !box.Min.Equals(_nodes[index].Box.Min) || !box.Max.Equals(_nodes[index].Box.Max);
        _nodes[index].Box = box;
        _nodes[index].Height = height;
        return changed;
    }

    /// <summary>
    /// Tries the four swaps of one child of <paramref name="a"/> with a grandchild under the other
    /// child, and makes the one that shrinks that other child's box the most. The node's own box
    /// stays the same, so the swap only ever lowers the tree's total surface; this keeps a huge
    /// leaf (a floor) from sinking deep and making every node above it room-sized, and it keeps
    /// trees built from sorted input shallow.
    /// </summary>
    private void Rotate(int a)
    {
        int b = _nodes[a].Left;
        int c = _nodes[a].Right;
        float bestGain = 0f;
        int moved = Null;
        int grandchild = Null;
        int under = Null;
        Consider(b, c, ref bestGain, ref moved, ref grandchild, ref under);
        Consider(c, b, ref bestGain, ref moved, ref grandchild, ref under);
        if (moved == Null)
        {
            return;
        }

        // moved (a child of a) and grandchild (a child of under) trade places.
        if (_nodes[a].Left == moved)
        {
            _nodes[a].Left = grandchild;
        }
        else
        {
            _nodes[a].Right = grandchild;
        }

        if (_nodes[under].Left == grandchild)
        {
            _nodes[under].Left = moved;
        }
        else
        {
            _nodes[under].Right = moved;
        }

        _nodes[grandchild].Parent = a;
        _nodes[moved].Parent = under;
        FitToChildren(under);
        FitToChildren(a);
    }

    /// <summary>Weighs moving <paramref name="child"/> down into <paramref name="other"/> in place of either of its children.</summary>
    private void Consider(int child, int other, ref float bestGain, ref int moved, ref int grandchild, ref int under)
    {
        if (_nodes[other].IsLeaf)
        {
            return;
        }

        int f = _nodes[other].Left;
        int g = _nodes[other].Right;
        float area = _nodes[other].Box.Perimeter;

        // Swapping child with f leaves other holding child and g, and the reverse.
        float gainWithF = area - Aabb.Union(_nodes[child].Box, _nodes[g].Box).Perimeter;
        float gainWithG = area - Aabb.Union(_nodes[child].Box, _nodes[f].Box).Perimeter;
        if (gainWithF > bestGain)
        {
            bestGain = gainWithF;
            (moved, grandchild, under) = (child, f, other);
        }

        if (gainWithG > bestGain)
        {
            bestGain = gainWithG;
            (moved, grandchild, under) = (child, g, other);
        }
    }

    private struct Node
    {
        public Aabb Box;
        public T? Item;
        public int Parent;
        public int Left;
        public int Right;
        public int Height;

        public readonly bool IsLeaf => Left == Null;
    }
}
