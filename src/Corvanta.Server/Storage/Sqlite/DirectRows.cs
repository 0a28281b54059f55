using System.Collections;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// The rows of one or more compiled statements, read straight from SQLite, result set by result set: for the reads
/// that take their columns by position (the event's snapshot, the task refresh). Values come as SQLite stores
/// them; a column read as a type it cannot be, or a NULL read as a number or text, throws as the command's reader
/// does. Disposing resets every statement, so none keeps its read open.
/// </summary>
internal sealed class DirectRows : DbDataReader
{
    private readonly SqliteConnection _connection;
    private readonly CompiledStatement[] _statements;
    private int _current;
    private bool _pending;
    private bool _onRow;
    private bool _closed;

    /// <summary>Runs the first statement up to its first row; the statements must be bound already.</summary>
    public DirectRows(SqliteConnection connection, CompiledStatement[] statements)
    {
        _connection = connection;
        _statements = statements;
        try
        {
            Start();
        }
        catch
        {
            Close();
            throw;
        }
    }

    private sqlite3_stmt Statement => _statements[_current].Statement;

    public override int FieldCount => raw.sqlite3_column_count(Statement);

    public override bool HasRows => _pending || _onRow;

    public override bool IsClosed => _closed;

    public override int RecordsAffected => -1;

    public override int Depth => 0;

    public override object this[int ordinal] => GetValue(ordinal);

    public override object this[string name] => GetValue(GetOrdinal(name));

    public override bool Read()
    {
        if (_pending)
        {
            _pending = false;
            _onRow = true;
            return true;
        }

        _onRow = _onRow && Step();
        return _onRow;
    }

    public override bool NextResult()
    {
        raw.sqlite3_reset(Statement);
        if (_current + 1 >= _statements.Length)
        {
            _pending = _onRow = false;
            return false;
        }

        _current++;
        Start();
        return true;
    }

    public override long GetInt64(int ordinal) => raw.sqlite3_column_int64(Statement, NotNull(ordinal));

    public override int GetInt32(int ordinal) => checked((int)GetInt64(ordinal));

    public override short GetInt16(int ordinal) => checked((short)GetInt64(ordinal));

    public override byte GetByte(int ordinal) => checked((byte)GetInt64(ordinal));

    public override bool GetBoolean(int ordinal) => GetInt64(ordinal) != 0;

    public override double GetDouble(int ordinal) => raw.sqlite3_column_double(Statement, NotNull(ordinal));

    public override float GetFloat(int ordinal) => (float)GetDouble(ordinal);

    public override decimal GetDecimal(int ordinal) => (decimal)GetDouble(ordinal);

    public override string GetString(int ordinal) =>
        raw.sqlite3_column_text(Statement, NotNull(ordinal)).utf8_to_string();

    public override bool IsDBNull(int ordinal) => Type(ordinal) == raw.SQLITE_NULL;

    public override object GetValue(int ordinal) => Type(ordinal) switch
    {
        raw.SQLITE_INTEGER => GetInt64(ordinal),
        raw.SQLITE_FLOAT => GetDouble(ordinal),
        raw.SQLITE_TEXT => GetString(ordinal),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(Statement, ordinal).ToArray(),
        _ => DBNull.Value,
    };

    public override int GetValues(object[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var count = Math.Min(values.Length, FieldCount);
        for (var i = 0; i < count; i++)
        {
            values[i] = GetValue(i);
        }

        return count;
    }

    public override string GetName(int ordinal) => raw.sqlite3_column_name(Statement, ordinal).utf8_to_string();

    public override int GetOrdinal(string name)
    {
        for (var i = 0; i < FieldCount; i++)
        {
            if (string.Equals(GetName(i), name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        throw new IndexOutOfRangeException($"No column named '{name}'.");
    }

    public override Type GetFieldType(int ordinal) => Type(ordinal) switch
    {
        raw.SQLITE_INTEGER => typeof(long),
        raw.SQLITE_FLOAT => typeof(double),
        raw.SQLITE_BLOB => typeof(byte[]),
        _ => typeof(string),
    };

    public override string GetDataTypeName(int ordinal) => GetFieldType(ordinal).Name;

    public override char GetChar(int ordinal) => throw new NotSupportedException();

    public override long GetBytes(int ordinal, long dataOffset, byte[]? buffer, int bufferOffset, int length) =>
        throw new NotSupportedException();

    public override long GetChars(int ordinal, long dataOffset, char[]? buffer, int bufferOffset, int length) =>
        throw new NotSupportedException();

    public override DateTime GetDateTime(int ordinal) => throw new NotSupportedException();

    public override Guid GetGuid(int ordinal) => throw new NotSupportedException();

    public override IEnumerator GetEnumerator() => throw new NotSupportedException();

    public override void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        foreach (var compiled in _statements)
        {
            raw.sqlite3_reset(compiled.Statement);
            raw.sqlite3_clear_bindings(compiled.Statement);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Close();
        }

        base.Dispose(disposing);
    }

    // SQLite runs a statement up to its first row at its first step: taken here, handed out by the first Read.
    private void Start()
    {
        _onRow = false;
        _pending = Step();
    }

    /// <summary>The next row; false once the statement is done. An error resets the statement and throws.</summary>
    private bool Step()
    {
        var result = raw.sqlite3_step(Statement);
        if (result == raw.SQLITE_ROW)
        {
            return true;
        }

        raw.sqlite3_reset(Statement);
        if (result != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(result, _connection.Handle);
        }

        return false;
    }

    private int Type(int ordinal)
    {
        if (!_onRow)
        {
            throw new InvalidOperationException("No row is being read.");
        }

        return raw.sqlite3_column_type(Statement, ordinal);
    }

    private int NotNull(int ordinal) => Type(ordinal) == raw.SQLITE_NULL
        ? throw new InvalidOperationException($"The value of column {ordinal} is NULL.")
        : ordinal;
}
