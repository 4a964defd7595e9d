/*
 * Plays every third level of the table, from the third, at difficulty 1 on seed 95648.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(17)]
public sealed class CarefulShard17Tests(ITestOutputHelper output) : CarefulShard(output);
