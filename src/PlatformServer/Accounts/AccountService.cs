/*
 * Creates accounts, verifies passwords and changes passwords or personal details, reporting
 * expected refusals as AccountChange values and letting database failures surface as exceptions.
 * Input is checked and passwords are hashed before the write gate is entered, so the gate is held
 * for database work only. Accounts found by address are tracked by the shared context, and the
 * later password steps rely on that: they change the object and let SaveChangesAsync write it.
 * Changing a password runs through lookup, check and SetPasswordAsync, which also serves callers
 * that have proved ownership in another way.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Accounts;

/// <summary>The outcome of creating an account or changing it.</summary>
public enum AccountChange
{
    /// <summary>
    /// Also what CheckDetails returns when it finds no problem.
    /// </summary>
    Done,
    InvalidEmail,
    InvalidPassword,
    InvalidName,
    InvalidZipCode,
    EmailTaken,
    /// <summary>
    /// Covers an address without an account as well, so the answer doesn't reveal which it was.
    /// </summary>
    WrongPassword,
    /// <summary>
    /// No account row matched an update; the password reset also returns it for a link that is not
    /// open.
    /// </summary>
    NotFound,
}

/// <summary>Creates accounts, checks passwords and changes account details.</summary>
public sealed class AccountService(PlatformDbContext db, IPasswordHasher<Account> hasher, TimeProvider clock, WriteGate gate)
{
    public async Task<AccountChange> CreateAsync(string email, string password, string firstName, string lastName,
        string zipCode, CancellationToken ct)
    {
        email = email.Trim();
        // Worked out first but returned last, so a bad address or password is reported ahead of a
        // bad name or postal code.
        var problem = CheckDetails(firstName, lastName, zipCode);
        if (!AccountInput.IsValidEmail(email)) return AccountChange.InvalidEmail;
        if (!AccountInput.IsValidPassword(password)) return AccountChange.InvalidPassword;
        if (problem != AccountChange.Done) return problem;

        var account = new Account
        {
            Lmid = Guid.NewGuid().ToString("D"),
            Email = email,
            NormalizedEmail = AccountInput.NormalizeEmail(email),
            PasswordHash = "",
            FirstName = firstName.Trim(),
            LastName = lastName.Trim(),
            ZipCode = zipCode.Trim().ToUpperInvariant(),
            CreatedAt = clock.GetUtcNow(),
        };
        // Hashed after the object is built because the hasher takes the account as an argument.
        account.PasswordHash = hasher.HashPassword(account, password);
        using (await gate.EnterAsync(ct))
        {
            if (await db.Accounts.AnyAsync(a => a.NormalizedEmail == account.NormalizedEmail, ct))
            {
                return AccountChange.EmailTaken;
            }
            db.Accounts.Add(account);
            try
            {
                await db.SaveChangesAsync(ct);
            }
            catch (DbUpdateException)
            {
                // Two sign-ups with one address at once: the unique index lets only one through.
                db.ChangeTracker.Clear();
                // Looks again to tell a lost race for the address from any other database failure,
                // which is rethrown. The tracker was cleared first so that the rejected account
                // isn't sent again by a later save.
                if (await db.Accounts.AnyAsync(a => a.NormalizedEmail == account.NormalizedEmail, ct))
                {
                    return AccountChange.EmailTaken;
                }
                throw;
            }
        }
        return AccountChange.Done;
    }

    public Task<Account?> FindByEmailAsync(string email, CancellationToken ct)
    {
        // Trims and upper-cases here, so callers may pass the address as typed.
        var normalized = AccountInput.NormalizeEmail(email);
        return db.Accounts.FirstOrDefaultAsync(a => a.NormalizedEmail == normalized, ct);
    }

    /// <summary>
    /// Checks a password; a hash made with older settings is renewed on the way. Without an account the check
    /// still hashes, against a stand-in, so that it takes as long, and fails.
    /// </summary>
    public async Task<bool> CheckPasswordAsync(Account? account, string password, CancellationToken ct)
    {
        // Refused before hashing, which bounds the work a huge input can cause, and equally with
        // or without an account.
        if (password.Length > FieldLimits.Password) return false;
        if (account is null)
        {
            hasher.VerifyHashedPassword(StandIn.Account, StandIn.Hash(hasher), password);
            return false;
        }
        var result = hasher.VerifyHashedPassword(account, account.PasswordHash, password);
        if (result == PasswordVerificationResult.SuccessRehashNeeded)
        {
            // Only now is the plain password at hand to hash again. The account must be tracked by
            // this context for the save to write it.
            account.PasswordHash = hasher.HashPassword(account, password);
            using (await gate.EnterAsync(ct))
            {
                await db.SaveChangesAsync(ct);
            }
        }
        // A hash that needed renewal still counts as a match.
        return result != PasswordVerificationResult.Failed;
    }

    /// <summary>Changes the password and ends every sign-in of the account.</summary>
    public async Task<AccountChange> ChangePasswordAsync(string email, string currentPassword, string newPassword,
        CancellationToken ct)
    {
        if (!AccountInput.IsValidEmail(email.Trim())) return AccountChange.InvalidEmail;
        var account = await FindByEmailAsync(email, ct);
        if (!await CheckPasswordAsync(account, currentPassword, ct)) return AccountChange.WrongPassword;
        // The account can't be null here, since the check fails without one. The new password's
        // own rules are tested only after the current one has been proved.
        return await SetPasswordAsync(account!, newPassword, ct);
    }

    /// <summary>Sets a new password and ends every sign-in of the account.</summary>
    public async Task<AccountChange> SetPasswordAsync(Account account, string newPassword, CancellationToken ct)
    {
        if (!AccountInput.IsValidPassword(newPassword)) return AccountChange.InvalidPassword;
        account.PasswordHash = hasher.HashPassword(account, newPassword);
        using (await gate.EnterAsync(ct))
        {
            // The session delete runs at once, apart from the save, so a transaction joins them.
            // Leaving the block without a commit rolls both back, and no old sign-in outlives a
            // stored new password.
            await using var transaction = await db.Database.BeginTransactionAsync(ct);
            // Writes every pending change in the context, including the used mark a password reset
            // puts on its link beforehand.
            await db.SaveChangesAsync(ct);
            await db.Sessions.Where(s => s.AccountId == account.Id).ExecuteDeleteAsync(ct);
            await transaction.CommitAsync(ct);
        }
        return AccountChange.Done;
    }

    public async Task<AccountChange> UpdateDetailsAsync(int accountId, string firstName, string lastName, string zipCode,
        CancellationToken ct)
    {
        var problem = CheckDetails(firstName, lastName, zipCode);
        if (problem != AccountChange.Done) return problem;
        using (await gate.EnterAsync(ct))
        {
            // Updates the row directly without loading it, so an account object already in memory
            // keeps its old values. The count is 0 when the id has no row. A postal code typed as
            // " k1a 0b1 " is stored as "K1A 0B1".
            var changed = await db.Accounts.Where(a => a.Id == accountId).ExecuteUpdateAsync(s => s
                .SetProperty(a => a.FirstName, firstName.Trim())
                .SetProperty(a => a.LastName, lastName.Trim())
                .SetProperty(a => a.ZipCode, zipCode.Trim().ToUpperInvariant()), ct);
            return changed == 1 ? AccountChange.Done : AccountChange.NotFound;
        }
    }

    /// <summary>The account and hash the check runs against when there is no account.</summary>
    private static class StandIn
    {
        public static readonly Account Account = new()
        {
            Lmid = "", Email = "", NormalizedEmail = "", PasswordHash = "", FirstName = "", LastName = "", ZipCode = "",
        };

        /// <summary>
        /// Shared by all instances and filled on first use. Two first callers may each compute a
        /// hash; either one serves.
        /// </summary>
        private static string? _hash;

        public static string Hash(IPasswordHasher<Account> hasher) => _hash ??= hasher.HashPassword(Account, Guid.NewGuid().ToString("N"));
    }

    private static AccountChange CheckDetails(string firstName, string lastName, string zipCode)
    {
        // Names are checked before the postal code, so only the first problem found is reported.
        if (!AccountInput.IsValidName(firstName) || !AccountInput.IsValidName(lastName)) return AccountChange.InvalidName;
        if (!AccountInput.IsValidZipCode(zipCode)) return AccountChange.InvalidZipCode;
        return AccountChange.Done;
    }
}
