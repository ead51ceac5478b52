/*
 * Adds the PostgreSQL table that keeps an answer per account, endpoint and key, so that a repeated
 * request can be matched to its first answer. Up needs the Accounts table for its foreign key and
 * creates the indexes after the table; Down drops the table and loses the stored answers.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Tethervale.PlatformServer.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class IdempotencyRecords : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The lengths 64 and 128 equal FieldLimits.Endpoint and FieldLimits.IdempotencyKey, so
            // raising either constant also needs a column change. AnswerCode and AnswerData may be
            // null, but AnswerStatus must be given at insert.
            migrationBuilder.CreateTable(
                name: "IdempotencyRecords",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    AccountId = table.Column<int>(type: "integer", nullable: false),
                    Endpoint = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    Key = table.Column<string>(type: "character varying(128)", maxLength: 128, nullable: false),
                    CreatedAt = table.Column<DateTimeOffset>(type: "timestamp with time zone", nullable: false),
                    AnswerCode = table.Column<int>(type: "integer", nullable: true),
                    AnswerStatus = table.Column<int>(type: "integer", nullable: false),
                    AnswerData = table.Column<string>(type: "text", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_IdempotencyRecords", x => x.Id);
                    table.ForeignKey(
                        name: "FK_IdempotencyRecords_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Uniqueness covers the three columns together: the same key may recur for another
            // account or endpoint, while a second insert of the same triple fails, even when two
            // requests race.
            migrationBuilder.CreateIndex(
                name: "IX_IdempotencyRecords_AccountId_Endpoint_Key",
                table: "IdempotencyRecords",
                columns: new[] { "AccountId", "Endpoint", "Key" },
                unique: true);

            // Lets rows be found by age without a full scan; it is not unique, since two records
            // may share a time.
            migrationBuilder.CreateIndex(
                name: "IX_IdempotencyRecords_CreatedAt",
                table: "IdempotencyRecords",
                column: "CreatedAt");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "IdempotencyRecords");
        }
    }
}
