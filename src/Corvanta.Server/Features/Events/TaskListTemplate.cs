using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Corvanta.Server.Options.Rules;

namespace Corvanta.Server.Features.Events;

/// <summary>
/// The task list's JSON, worked out once per catalogue: of a task's thirteen members only the finished count,
/// the status and what is left differ between players, so each answer writes those numbers between fixed
/// pieces of text instead of every name and value again.
/// </summary>
internal sealed class TaskListTemplate
{
    private const int MaxNumberLength = 20; // long.MinValue

    private readonly IReadOnlyList<TaskRule> _catalogue;
    private readonly Piece[] _pieces;
    private readonly int _maxLength;

    public TaskListTemplate(IReadOnlyList<TaskRule> catalogue)
    {
        _catalogue = catalogue;
        _pieces = [.. catalogue.Select(PieceOf)];
        _maxLength = 2 + _pieces.Sum(piece =>
            piece.Head.Length + piece.Target.Length + Status.Length + Left.Length + End.Length + (4 * MaxNumberLength));
    }

    private static ReadOnlySpan<byte> Status => ",\"status\":"u8;

    private static ReadOnlySpan<byte> Left => ",\"leftFinishCount\":"u8;

    private static ReadOnlySpan<byte> End => "}]}"u8;

    /// <summary>The list as one JSON array; <paramref name="state"/> gives a task's finished count and status.</summary>
    public void Write(Utf8JsonWriter writer, Func<TaskRule, (long Finished, int Status)> state)
    {
        var rented = ArrayPool<byte>.Shared.Rent(_maxLength);
        try
        {
            var text = new Text(rented);
            text.Add("["u8);
            for (var i = 0; i < _pieces.Length; i++)
            {
                var (finished, status) = state(_catalogue[i]);
                var piece = _pieces[i];
                // Each head starts with the comma that parts it from the task before; the first one's is left out.
                text.Add(i == 0 ? piece.Head.AsSpan(1) : piece.Head);
                text.Add(finished);
                text.Add(Status);
                text.Add(status);
                text.Add(piece.Target);
                text.Add(finished);
                text.Add(Left);
                text.Add(piece.TaskCount - finished);
                text.Add(End);
            }

            text.Add("]"u8);
            // Made of numbers and fixed ASCII names only: valid by construction.
            writer.WriteRawValue(rented.AsSpan(0, text.Length), skipInputValidation: true);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static Piece PieceOf(TaskRule task)
    {
        var head = string.Create(CultureInfo.InvariantCulture,
            $",{{\"taskId\":{task.TaskId},\"preTaskId\":{task.PreTaskId},\"prize\":{task.Prize},\"taskCount\":{task.TaskCount},\"taskFinishCount\":");
        var target = string.Create(CultureInfo.InvariantCulture,
            $",\"target\":[{{\"targetType\":{task.TargetType},\"targetId\":{task.TargetId},\"targetExtra\":{task.TargetExtra},\"targetCount\":{task.TaskCount},\"targetFinishCount\":");
        return new Piece(Encoding.ASCII.GetBytes(head), Encoding.ASCII.GetBytes(target), task.TaskCount);
    }

    private sealed record Piece(byte[] Head, byte[] Target, int TaskCount);

    // Bytes written from the front of a buffer long enough for the whole list.
    private ref struct Text(Span<byte> buffer)
    {
        private readonly Span<byte> _buffer = buffer;

        public int Length { get; private set; }

        public void Add(ReadOnlySpan<byte> bytes)
        {
            bytes.CopyTo(_buffer[Length..]);
            Length += bytes.Length;
        }

        public void Add(long value)
        {
            Utf8Formatter.TryFormat(value, _buffer[Length..], out var written);
            Length += written;
        }
    }
}
