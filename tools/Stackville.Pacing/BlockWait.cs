namespace Stackville.Pacing;

/// <summary>One block's stretch as the newest block: how many purchases the player made and the longest gap between two of them, starting at <paramref name="LongestFrom"/>.</summary>
internal readonly record struct BlockWait(int BlockId, string Name, int Purchases, long LongestWait, long LongestFrom);
