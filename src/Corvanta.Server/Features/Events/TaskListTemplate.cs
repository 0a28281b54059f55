using System.Buffers;
using System.Buffers.Text;
using System.Text;
using System.Text.Json;
using Corvanta.Server.Options.Rules;

namespace Corvanta.Server.Features.Events;

/// <summary>
/// The task list's JSON, worked out once per catalogue: of a task's thirteen members only the finished count,
/// the status and what is left differ between players, so each answer writes those three numbers between
/// fixed pieces of text instead of every name and value again.
/// </summary>
internal sealed class TaskListTemplate
{
    private readonly Piece[] _pieces;

    public TaskListTemplate(IReadOnlyList<TaskRule> catalogue)
    {
        Catalogue = catalogue;
        _pieces = [.. catalogue.Select(PieceOf)];
    }

    public IReadOnlyList<TaskRule> Catalogue { get; }

    /// <summary>The list as one JSON array; <paramref name="state"/> gives a task's finished count and status.</summary>
    public void Write(Utf8JsonWriter writer, Func<TaskRule, (long Finished, int Status)> state)
    {
        var buffer = new ArrayBufferWriter<byte>(256 * (_pieces.Length + 1));
        buffer.Write("["u8);
        for (var i = 0; i < _pieces.Length; i++)
        {
            var (finished, status) = state(Catalogue[i]);
            var piece = _pieces[i];
            if (i > 0)
            {
                buffer.Write(","u8);
            }

            buffer.Write(piece.Head);
            Number(buffer, finished);
            buffer.Write(",\"status\":"u8);
            Number(buffer, status);
            buffer.Write(piece.Target);
            Number(buffer, finished);
            buffer.Write(",\"leftFinishCount\":"u8);
            Number(buffer, piece.TaskCount - finished);
            buffer.Write("}]}"u8);
        }

        buffer.Write("]"u8);
        // Made of numbers and fixed ASCII names only: valid by construction.
        writer.WriteRawValue(buffer.WrittenSpan, skipInputValidation: true);
    }

    private static Piece PieceOf(TaskRule task)
    {
        var head = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{{\"taskId\":{task.TaskId},\"preTaskId\":{task.PreTaskId},\"prize\":{task.Prize},\"taskCount\":{task.TaskCount},\"taskFinishCount\":");
        var target = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $",\"target\":[{{\"targetType\":{task.TargetType},\"targetId\":{task.TargetId},\"targetExtra\":{task.TargetExtra},\"targetCount\":{task.TaskCount},\"targetFinishCount\":");
        return new Piece(Encoding.ASCII.GetBytes(head), Encoding.ASCII.GetBytes(target), task.TaskCount);
    }

    private static void Number(ArrayBufferWriter<byte> buffer, long value)
    {
        var span = buffer.GetSpan(20);
        Utf8Formatter.TryFormat(value, span, out var written);
        buffer.Advance(written);
    }

    private sealed record Piece(byte[] Head, byte[] Target, int TaskCount);
}
