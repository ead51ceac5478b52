/*
 * Changes the sponsor names in the texts of four ad rows that are already in the database. Up
 * writes the new texts and Down puts the previous ones back, both finding rows by Id and touching
 * only the Text column. The ids must therefore still belong to the same ads, and an edit made to
 * one of these texts by hand is overwritten in either direction.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Tethervale.PlatformServer.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class SponsorNames : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Rows 2 and 5 name one sponsor and rows 3 and 7 the other, so each pair has to change
            // together to keep a sponsor's name the same across its ads.
            migrationBuilder.UpdateData(
                table: "AdRecords",
                keyColumn: "Id",
                keyValue: 2,
                column: "Text",
                value: "Velmora Rigging West: anchors and lifelines, delivered next day.");

            migrationBuilder.UpdateData(
                table: "AdRecords",
                keyColumn: "Id",
                keyValue: 3,
                column: "Text",
                value: "Velmora Safety East: harness inspections at your site.");

            migrationBuilder.UpdateData(
                table: "AdRecords",
                keyColumn: "Id",
                keyValue: 5,
                column: "Text",
                value: "Velmora Rigging West: self-retracting lifelines in stock.");

            migrationBuilder.UpdateData(
                table: "AdRecords",
                keyColumn: "Id",
                keyValue: 7,
                column: "Text",
                value: "Velmora Safety East: shock-absorbing lanyards on sale.");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // These strings equal the ones the Sqlite Initial migration seeds for ids 2, 3, 5 and
            // 7, so keep them exact.
            migrationBuilder.UpdateData(
                table: "AdRecords",
                keyColumn: "Id",
                keyValue: 2,
                column: "Text",
                value: "West Coast Rigging: anchors and lifelines, delivered next day.");

            migrationBuilder.UpdateData(
                table: "AdRecords",
                keyColumn: "Id",
                keyValue: 3,
                column: "Text",
                value: "Empire Safety Supply: harness inspections at your site.");

            migrationBuilder.UpdateData(
                table: "AdRecords",
                keyColumn: "Id",
                keyValue: 5,
                column: "Text",
                value: "West Coast Rigging: self-retracting lifelines in stock.");

            migrationBuilder.UpdateData(
                table: "AdRecords",
                keyColumn: "Id",
                keyValue: 7,
                column: "Text",
                value: "Empire Safety Supply: shock-absorbing lanyards on sale.");
        }
    }
}
