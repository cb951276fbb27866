/*
 * Holds one 32-bit mask per layer, bit b of mask a meaning the two interact, and Set writes both
 * directions so the answer never depends on argument order.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace TidyPuzzle.Engine.Physics;

/// <summary>Which of the 32 object layers touch each other; all of them do until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] _masks = new int[32];

    /// <summary>
    /// -1 has all 32 bits set.
    /// </summary>
    public LayerMatrix() => Array.Fill(_masks, -1);

    public bool Interact(int a, int b) => (_masks[a & 31] & (1 << (b & 31))) != 0;

    public void Set(int a, int b, bool interact)
    {
        // Wraps to 0..31, so layer 33 becomes 1.
        a &= 31;
        b &= 31;
        if (interact)
        {
            _masks[a] |= 1 << b;
            _masks[b] |= 1 << a;
        }
        else
        {
            _masks[a] &= ~(1 << b);
            _masks[b] &= ~(1 << a);
        }
    }

    public static Category CategoryOf(int layer) => (Category)(1 << (layer & 31));

    public Category MaskOf(int layer) => (Category)_masks[layer & 31];
}
